/*
 * Turns play-script text into a list of commands with their arguments, checking grammar and ranges
 * before anything is returned. Each source line is split into tokens, and a line that has any gets
 * a parser instance of its own, whose cursor moves forward over those tokens. The helpers that
 * take a name or number also store it, so the order in which a command's branch calls them is the
 * argument order its consumer sees. Every branch finishes by checking that no token is left over.
 * The first malformed line throws, so a caller gets the whole script or nothing.
 */
using System.Globalization;
using System.Text;

namespace HotelHop.Engine;

/// <summary>
/// Reads the play-script language line by line: bare keywords and numbers, quoted names and text
/// (with \" and \\ inside quotes), and comments from a '#' outside quotes to the end of the line.
/// </summary>
internal sealed class ScriptParser
{
    /// <summary>The longest wait a script may ask for: ten minutes of game time, far past any ride or row of the game.</summary>
    public const double MaxWaitSeconds = 600;

    /// <summary>
    /// Matched exactly, letter case included; the list also supplies the choices shown in the error
    /// message, so a placement added here is accepted and advertised together.
    /// </summary>
    private static readonly string[] _placements = ["banner", "big banner", "interstitial", "rewarded", "app-open"];

    /// <summary>
    /// File name and one-based line number, which open every message this instance throws.
    /// </summary>
    private readonly string _where;
    private readonly List<ScriptToken> _tokens;
    private readonly int _lineNumber;
    /// <summary>
    /// Filled only by Name, in reading order: for a drag to another object, index 0 is the dragged
    /// object and index 1 the target.
    /// </summary>
    private readonly List<string> _names = new();
    /// <summary>
    /// Filled by Number and Integer alike, so whole numbers are stored as doubles too.
    /// </summary>
    private readonly List<double> _numbers = new();
    /// <summary>
    /// Index of the first token not yet consumed. Only Take and the two optional-word checks
    /// ("focus" after wait, "not" after expect) advance it, and it never goes back.
    /// </summary>
    private int _next;

    private ScriptParser(string fileName, int lineNumber, List<ScriptToken> tokens)
    {
        _where = $"{fileName}:{lineNumber}";
        _lineNumber = lineNumber;
        _tokens = tokens;
    }

    public static List<ScriptLine> Parse(string fileName, string text)
    {
        var lines = new List<ScriptLine>();
        var sourceLines = text.Split('\n');
        for (var i = 0; i < sourceLines.Length; i++)
        {
            // Splitting on '\n' leaves a '\r' at the end of lines from a CRLF file; trimming it
            // here keeps it out of the tokens. The number is i + 1 over all source lines, blank
            // and comment lines included, so messages match what an editor shows.
            var tokens = Tokenize(sourceLines[i].TrimEnd('\r'), $"{fileName}:{i + 1}");
            if (tokens.Count > 0)
            {
                lines.Add(new ScriptParser(fileName, i + 1, tokens).ParseLine());
            }
        }

        return lines;
    }

    /// <summary>
    /// Splits one line into bare words and quoted texts, remembering which was which, because
    /// "focus" in quotes is a name while bare focus is a keyword. An empty or comment-only line
    /// gives an empty list, which Parse skips.
    /// </summary>
    private static List<ScriptToken> Tokenize(string line, string where)
    {
        var tokens = new List<ScriptToken>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                // Whitespace only separates tokens; inside quotes the loop below keeps it as text.
                i++;
            }
            else if (line[i] == '#')
            {
                // Reached only where a token could start, so a '#' within a bare word stays part
                // of that word: 5#x is one token, while 5 #x is the token 5 and a comment.
                break;
            }
            else if (line[i] == '"')
            {
                var text = new StringBuilder();
                i++;
                while (true)
                {
                    if (i >= line.Length)
                    {
                        throw new ScriptSyntaxException($"{where}: malformed line: a quote is not closed");
                    }

                    if (line[i] == '"')
                    {
                        i++;
                        break;
                    }

                    // A backslash is dropped only before a quote or another backslash, and the
                    // character after it is then appended without being tested as a closing quote.
                    // Any other backslash is kept: a\"b reads as a"b, and a\nb stays as its four
                    // characters.
                    if (line[i] == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                    {
                        i++;
                    }

                    text.Append(line[i]);
                    i++;
                }

                // An empty pair of quotes still yields a token, with empty text, so it counts as
                // an argument.
                tokens.Add(new ScriptToken(text.ToString(), true));
            }
            else
            {
                var start = i;
                // A quote ends a bare word even without a space, so tap"Door" gives the same two
                // tokens as tap "Door".
                while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '"')
                {
                    i++;
                }

                tokens.Add(new ScriptToken(line[start..i], false));
            }
        }

        return tokens;
    }

    /// <summary>
    /// Keyword admits only the listed commands, so the switch's default can only be "resume". A
    /// command added to that list needs its own case, or it would be parsed as resume.
    /// </summary>
    private ScriptLine ParseLine()
    {
        var command = Keyword("a command", "scene", "wait", "tap", "drag", "press", "expect", "close", "answer", "set", "pause", "resume", "restart");
        switch (command)
        {
            case "scene":
                Name("a scene name");
                return Done(ScriptCommand.Scene);
            // Must stand before the plain wait case, which would otherwise try to read focus as a
            // number. The bounds check lets a lone "wait" fall through to Number, which reports
            // the missing seconds.
            case "wait" when _next < _tokens.Count && _tokens[_next] is { Quoted: false, Text: "focus" }:
                _next++;
                Name("an object name");
                return Done(ScriptCommand.WaitFocus);
            case "wait":
                var seconds = Number("seconds");
                if (seconds < 0)
                {
                    throw Malformed("wait needs seconds of zero or more");
                }

                // The limit itself is allowed: 600 passes and 600.5 is rejected. Number has
                // already refused NaN and infinities, so these two comparisons cover every value
                // that gets here.
                if (seconds > MaxWaitSeconds)
                {
                    throw Malformed($"wait takes at most {MaxWaitSeconds} seconds");
                }

                return Done(ScriptCommand.Wait);
            case "tap":
                Name("an object name");
                return Done(ScriptCommand.Tap);
            case "press":
                var key = Name("a key name");
                // The key is looked up only to reject unknown names while parsing; the line
                // carries the name's text, not the parsed key.
                if (!KeyNames.TryParse(key, out _))
                {
                    throw Malformed($"unknown key \"{key}\" (one of {string.Join(", ", KeyNames.All.Select(static k => $"\"{k}\""))})");
                }

                return Done(ScriptCommand.Press);
            case "drag":
                Name("an object name");
                if (Keyword("\"to\" or \"by\"", "to", "by") == "to")
                {
                    Name("the object to drag to");
                    return Done(ScriptCommand.DragTo);
                }

                Number("a screen offset x in pixels");
                Number("a screen offset y in pixels");
                return Done(ScriptCommand.DragBy);
            case "expect":
                return ParseExpectation();
            case "close":
                // The keyword is consumed while Done's argument is evaluated, before Done looks
                // for leftover tokens. The network branch relies on the same order.
                return Done(Keyword("\"advert\" or \"gate\"", "advert", "gate") == "advert" ? ScriptCommand.CloseAdvert : ScriptCommand.CloseGate);
            case "answer":
                Keyword("\"gate\"", "gate");
                return Done(ScriptCommand.AnswerGate);
            case "set":
                switch (Keyword("\"pref\", \"setting\", \"network\" or \"seed\"", "pref", "setting", "network", "seed"))
                {
                    case "setting":
                        Name("a setting key");
                        Name("the quoted value");
                        return Done(ScriptCommand.SetSetting);
                    case "pref":
                        Name("a preference key");
                        Integer("a whole number");
                        return Done(ScriptCommand.SetPref);
                    case "network":
                        return Done(ScriptCommand.SetNetwork, Keyword("on or off", "on", "off") == "on");
                    default:
                        Integer("a whole-number seed");
                        return Done(ScriptCommand.SetSeed);
                }

            case "pause":
                return Done(ScriptCommand.Pause);
            case "restart":
                return Done(ScriptCommand.Restart);
            default:
                return Done(ScriptCommand.Resume);
        }
    }

    /// <summary>
    /// Parses what follows "expect". A leading bare "not" sets the negation and is skipped, so each
    /// kind is read the same way with or without it.
    /// </summary>
    private ScriptLine ParseExpectation()
    {
        var negated = _next < _tokens.Count && _tokens[_next] is { Quoted: false, Text: "not" };
        if (negated)
        {
            _next++;
        }

        // Taken after "not", which is put back in front when the words are assembled at the end.
        var wordsStart = _next;
        var kind = Keyword("an expectation", "scene", "active", "parent", "position", "scale", "rotation", "text", "log", "no", "pref", "tappable", "advert", "focus", "carrying", "gate", "picture");
        var flag = false;
        ExpectKind expect;
        switch (kind)
        {
            case "scene":
                Name("a scene name");
                // Every further token must belong to an or-and-name pair, so scene "A" or "B"
                // stores the names A and B, and a dangling "or" fails in Name.
                while (_next < _tokens.Count)
                {
                    Keyword("\"or\"", "or");
                    Name("a scene name after \"or\"");
                }

                expect = ExpectKind.Scene;
                break;
            case "active":
                Name("an object name");
                flag = YesNo();
                expect = ExpectKind.Active;
                break;
            case "parent":
                Name("the child's name");
                Name("the parent's name");
                expect = ExpectKind.Parent;
                break;
            case "position":
                Name("an object name");
                Number("a local x");
                Number("a local y");
                expect = ExpectKind.Position;
                break;
            case "scale":
                Name("an object name");
                Number("a uniform local scale");
                expect = ExpectKind.Scale;
                break;
            case "rotation":
                Name("an object name");
                Number("a local rotation in degrees");
                expect = ExpectKind.Rotation;
                break;
            case "text":
                Name("an object name");
                Name("the quoted text");
                expect = ExpectKind.Text;
                break;
            case "log":
                Name("the quoted log text");
                expect = ExpectKind.Log;
                break;
            case "no":
                Keyword("\"errors\"", "errors");
                expect = ExpectKind.NoErrors;
                break;
            case "pref":
                Name("a preference key");
                Integer("a whole number");
                expect = ExpectKind.Pref;
                break;
            case "tappable":
                Name("an object name");
                flag = YesNo();
                expect = ExpectKind.Tappable;
                break;
            case "focus":
                Name("an object name");
                expect = ExpectKind.Focus;
                break;
            case "carrying":
                Name("an object name");
                expect = ExpectKind.Carrying;
                break;
            case "picture":
                Name("an object name");
                Name("the quoted picture id");
                expect = ExpectKind.Picture;
                break;
            case "gate":
                flag = YesNo();
                expect = ExpectKind.Gate;
                break;
            // Only "advert" can arrive here, since Keyword has refused everything outside its list
            // and the other kinds have cases above.
            default:
                var placement = Name("an advert placement");
                if (!_placements.Contains(placement))
                {
                    throw Malformed($"unknown advert placement \"{placement}\" (one of {string.Join(", ", _placements.Select(static p => $"\"{p}\""))})");
                }

                flag = YesNo();
                expect = ExpectKind.Advert;
                break;
        }

        // Rebuilt from the tokens with single spaces, so the script's own spacing and any trailing
        // comment are absent from the failure message.
        var words = string.Join(' ', _tokens.Skip(wordsStart));
        return Done(ScriptCommand.Expect, flag) with { Expect = expect, Negated = negated, Words = negated ? "not " + words : words };
    }

    /// <summary>
    /// Refuses leftover tokens, so it must be called after the last argument has been taken; tap
    /// "A" "B" fails here on the second name.
    /// </summary>
    private ScriptLine Done(ScriptCommand command, bool flag = false)
    {
        if (_next < _tokens.Count)
        {
            throw Malformed($"unexpected {_tokens[_next]} at the end of the line");
        }

        return new ScriptLine(_lineNumber, command, _names.ToArray(), _numbers.ToArray(), flag);
    }

    private string Keyword(string what, params string[] allowed)
    {
        var token = Take(what);
        if (token.Quoted || !allowed.Contains(token.Text))
        {
            throw Malformed($"expected {what}, got {token}");
        }

        return token.Text;
    }

    private string Name(string what)
    {
        var token = Take(what);
        if (!token.Quoted)
        {
            throw Malformed($"expected {what} in quotes, got {token}");
        }

        _names.Add(token.Text);
        return token.Text;
    }

    /// <summary>
    /// Invariant culture makes the decimal point a '.' whatever the machine's locale. Exponents are
    /// accepted, but non-finite results are refused.
    /// </summary>
    private double Number(string what)
    {
        var token = Take(what);
        if (token.Quoted || !double.TryParse(token.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
        {
            throw Malformed($"expected {what} as a number, got {token}");
        }

        _numbers.Add(value);
        return value;
    }

    private void Integer(string what)
    {
        var token = Take(what);
        // Only an optional leading sign and digits pass: -3 is accepted, while 1.0, 1e3 and
        // 2147483648 (one past the int range) are malformed. A double holds every int exactly, so
        // storing the value loses nothing.
        if (token.Quoted || !int.TryParse(token.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw Malformed($"expected {what}, got {token}");
        }

        _numbers.Add(value);
    }

    private bool YesNo() => Keyword("yes or no", "yes", "no") == "yes";

    /// <summary>
    /// The single place where running out of tokens is detected; the phrase passed in names the
    /// missing item in the message.
    /// </summary>
    private ScriptToken Take(string what)
    {
        if (_next >= _tokens.Count)
        {
            throw Malformed($"expected {what}, got the end of the line");
        }

        return _tokens[_next++];
    }

    private ScriptSyntaxException Malformed(string problem) => new($"{_where}: malformed line: {problem}");
}
