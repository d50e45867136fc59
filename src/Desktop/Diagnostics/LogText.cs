using System.Globalization;
using System.Text;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// Makes a text safe for one line of the log: control characters (newlines, escapes, line and
/// paragraph separators) become visible escapes, so a value from outside (a settings link, a path,
/// a name on the command line) cannot start a forged line or drive the terminal.
/// </summary>
public static class LogText
{
    /// <summary>The text with every control character written as an escape such as \n or \u001b.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(IsControl))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (!IsControl(c))
            {
                escaped.Append(c);
                continue;
            }

            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
            });
        }

        return escaped.ToString();
    }

    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
