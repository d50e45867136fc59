using System.Diagnostics;
using System.Text;

namespace HotelHop.Tests.Packaging;

/// <summary>
/// The Linux tarball's menu installer run in home folders with awkward names: it makes an entry that
/// the desktop's checker passes and whose Exec= line starts the installed copy in its own folder, or
/// refuses with a reason and leaves nothing behind. The game is a stand-in script that notes how it
/// was started.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-install-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("plain")]
    [InlineData("back\\slash")]
    [InlineData("back\\slash then \\s")]
    [InlineData("per%cent and %f")]
    [InlineData("a space")]
    [InlineData("a \"quote\"")]
    [InlineData("it's")]
    [InlineData("dollar $HOME and `tick`")]
    [InlineData("all \\%\"$`' at once; =#")]
    [InlineData("ümlaut")]
    public void An_awkward_home_folder_gets_an_entry_that_validates_and_starts_the_installed_game(string name)
    {
        var home = Home(name);
        var (code, output) = Install(home);
        Assert.True(code == 0, output);

        var entry = Path.Combine(home, ".local", "share", "applications", "hotel-hop.desktop");
        var target = Path.Combine(home, ".local", "opt", "hotel-hop");
        Validate(entry);

        // The entry's command as a launcher reads it: the string escapes undone, the quoted words split, %% made %.
        var lines = File.ReadAllLines(entry);
        var raw = ExecWords(Value(lines, "Exec"));
        var argv = raw.Select(w => w.Replace("%%", "%", StringComparison.Ordinal)).ToList();
        var folder = Unescape(Value(lines, "Path"));
        Assert.Equal(target, folder);
        var game = Path.Combine(target, "HotelHop");
        Assert.True(argv.SequenceEqual([game]) || argv.SequenceEqual(["sh", "-c", "exec \"$0\"", game]), string.Join(" | ", argv));

        // GLib's menus drop an entry whose first word, its %% not yet undone, names no program they can find.
        Assert.True(raw[0] == "sh" || File.Exists(raw[0]), $"a menu would not find {raw[0]}");

        var start = new ProcessStartInfo(argv[0]) { WorkingDirectory = folder, UseShellExecute = false };
        foreach (var word in argv.Skip(1))
        {
            start.ArgumentList.Add(word);
        }

        using (var started = Process.Start(start)!)
        {
            started.WaitForExit();
        }

        Assert.Equal([Path.Combine(target, "HotelHop"), target], File.ReadAllLines(Path.Combine(target, "started")));
    }

    [Theory]
    [InlineData("new\nline")]
    [InlineData("tab\there")]
    [InlineData("carriage\rreturn")]
    public void A_home_folder_no_entry_can_name_is_refused_with_the_reason_and_nothing_is_installed(string name)
    {
        var home = Home(name);
        var (code, output) = Install(home);

        Assert.Equal(1, code);
        Assert.Contains("install.sh: the home folder's path holds a newline or another control character", output, StringComparison.Ordinal);
        Assert.Contains("nothing was installed", output, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
    }

    private static string Value(string[] lines, string key)
    {
        var line = Assert.Single(lines, l => l.StartsWith(key + "=", StringComparison.Ordinal));
        return line[(key.Length + 1)..];
    }

    /// <summary>A string value with its escapes undone: \s \n \t \r \\.</summary>
    private static string Unescape(string value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\' || i + 1 == value.Length)
            {
                text.Append(value[i]);
                continue;
            }

            text.Append(value[++i] switch
            {
                's' => ' ',
                'n' => '\n',
                't' => '\t',
                'r' => '\r',
                '\\' => '\\',
                var other => throw new InvalidDataException($"unknown escape \\{other} in {value}"),
            });
        }

        return text.ToString();
    }

    /// <summary>The words of an Exec= value: string escapes undone, then split on spaces outside quotes, with \" \` \$ \\ inside them.</summary>
    private static List<string> ExecWords(string value)
    {
        var line = Unescape(value);
        var words = new List<string>();
        var word = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted && c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '`' or '$' or '\\')
            {
                word.Append(line[++i]);
            }
            else if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == ' ' && !quoted)
            {
                if (word.Length > 0)
                {
                    words.Add(word.ToString());
                    word.Clear();
                }
            }
            else
            {
                Assert.False(!quoted && c is '\\' or '"' or '`' or '$' or '\'' or '%', $"unquoted {c} in {value}");
                word.Append(c);
            }
        }

        Assert.False(quoted, $"unclosed quote in {value}");
        words.Add(word.ToString());
        return words;
    }

    /// <summary>desktop-file-validate's verdict, where it is installed (CI installs it and must not skip).</summary>
    private static void Validate(string entry)
    {
        ProcessStartInfo start = new("desktop-file-validate") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(entry);
        Process validator;
        try
        {
            validator = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception) when (Environment.GetEnvironmentVariable("CI") is not { Length: > 0 })
        {
            return;
        }

        using (validator)
        {
            var said = validator.StandardOutput.ReadToEnd() + validator.StandardError.ReadToEnd();
            validator.WaitForExit();
            Assert.True(validator.ExitCode == 0 && !said.Contains("error:", StringComparison.Ordinal), said + File.ReadAllText(entry));
        }
    }

    private string Home(string name)
    {
        var home = Path.Combine(_folder.FullName, name);
        Directory.CreateDirectory(home);
        return home;
    }

    /// <summary>Runs install.sh from a stand-in unpacked game folder with the home folder given; its exit code and all it said.</summary>
    private (int Code, string Output) Install(string home)
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("install.sh is the Linux package's");
            return default;
        }

        var package = Path.Combine(_folder.FullName, "package");
        if (!Directory.Exists(package))
        {
            Directory.CreateDirectory(Path.Combine(package, "assets"));
            File.Copy(Repository.Path("packaging", "linux", "install.sh"), Path.Combine(package, "install.sh"));
            File.Copy(Repository.Path("packaging", "icons", "hotel-hop.png"), Path.Combine(package, "hotel-hop.png"));
            var game = Path.Combine(package, "HotelHop");
            File.WriteAllText(game, "#!/bin/sh\nprintf '%s\\n' \"$0\" \"$(pwd)\" > \"$(dirname \"$0\")/started\"\n");
            File.SetUnixFileMode(game, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(package, "install.sh"));
        start.Environment["HOME"] = home;
        start.Environment.Remove("XDG_DATA_HOME");
        using var install = Process.Start(start)!;
        var output = install.StandardOutput.ReadToEndAsync();
        var error = install.StandardError.ReadToEnd();
        install.WaitForExit();
        return (install.ExitCode, output.Result + error);
    }
}
