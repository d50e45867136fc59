using HotelHop.Engine;

namespace HotelHop.Desktop.Services;

/// <summary>A saved file that could not be read, moved aside by name for a look and never read again.</summary>
public static class BrokenFile
{
    /// <summary>
    /// Renames the file to <c>PATH.broken-TIMESTAMP</c> and says so in the log, as "WHAT PATH could not
    /// be read (PROBLEM); kept aside as ...; AFTERWARDS"; a file that cannot be moved stays where it is.
    /// </summary>
    public static void SetAside(string path, string what, string problem, string afterwards, DeveloperLog log)
    {
        var aside = $"{path}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(path, aside, overwrite: true);
            log.Warning($"{what} {path} could not be read ({problem}); kept aside as {aside}; {afterwards}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{what} {path} could not be read ({problem}) nor moved aside ({e.Message}); {afterwards}");
        }
    }
}
