/*
 * Checks where LogSink sends the lines of a DeveloperLog: to the console, to a file the caller
 * names, or to a file made for this run in a log folder. Each test opens a sink on a fresh log
 * with a StringWriter as console, logs a few lines, and in most cases disposes the sink before it
 * reads back what was written. Warnings and errors have to reach the console in each of these
 * set-ups, while info lines do so only on request. The later tests cover the limits: old runs
 * deleted, a size cap, a folder that cannot be made and a disk that takes no bytes. Temporary
 * folders are deleted in a finally block, so a failed check leaves none behind.
 */
using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Services;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Diagnostics;

public sealed class LogSinkTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("file", false, true)]
    [InlineData("-", true, false)]
    public void Advert_traces_stay_off_the_console_unless_asked_for_and_warnings_always_show(string? logName, bool tracesOnConsole, bool tracesInFile)
    {
        var folder = Directory.CreateTempSubdirectory("hotel-hop-log-");
        try
        {
            // Only the row "file" becomes a real path; null (no file) and "-" (traces on the
            // console) go to Open as they are.
            var path = logName == "file" ? Path.Combine(folder.FullName, "game.log") : logName;
            var log = new DeveloperLog();
            var console = new StringWriter();
            // The sink is disposed before the checks below, so by then the file must hold every
            // line and be free to read.
            using (LogSink.Open(log, console, path))
            {
                log.Info("ad == null");
                log.Warning("missing sound file: x.ogg");
                log.Error("scene not found: \"x\"");
            }

            var shown = console.ToString();
            Assert.Equal(tracesOnConsole, shown.Contains("info: ad == null", StringComparison.Ordinal));
            Assert.Contains("warning: missing sound file: x.ogg", shown, StringComparison.Ordinal);
            Assert.Contains("error: scene not found", shown, StringComparison.Ordinal);

            var written = Directory.GetFiles(folder.FullName);
            if (tracesInFile)
            {
                var text = File.ReadAllText(Assert.Single(written));
                Assert.Contains("info: ad == null", text, StringComparison.Ordinal);
                Assert.Contains("warning: missing sound file", text, StringComparison.Ordinal);
            }
            else
            {
                Assert.Empty(written);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each row pairs a link with the text the log has to show for it. Line breaks and control
    /// characters turn into visible escapes, while quotes and letters such as é pass unchanged. In
    /// the first row the part after the line break looks like a log line of its own and must not
    /// become one.
    /// </summary>
    [Theory]
    [InlineData("https://x.example\n12:00:00.000 error: forged", "https://x.example\\n12:00:00.000 error: forged")]
    [InlineData("ftp://x.example\r\n", "ftp://x.example\\r\\n")]
    [InlineData("\u001b[2J\u001b[31mred", "\\u001b[2J\\u001b[31mred")]
    [InlineData("line\u2028break\u0085", "line\\u2028break\\u0085")]
    [InlineData("plain \"https://x.example/é\"", "plain \"https://x.example/é\"")]
    public void A_value_from_outside_stays_on_its_own_line(string link, string shown)
    {
        var log = new DeveloperLog();
        var console = new StringWriter();
        using (LogSink.Open(log, console, null))
        {
            // The delegate stands in for the system's opener and only reports success, so no
            // browser starts during the test.
            new SystemLinkOpener(log, _ => true).Open(link);
        }

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.DoesNotContain(line, char.IsControl);
        // The wording is compared only for links that Checked refuses; for an accepted link the
        // two checks above are all that count.
        if (SystemLinkOpener.Checked(link) is null)
        {
            Assert.EndsWith($"link not opened: \"{shown}\" is not an absolute https link", line);
        }
    }

    /// <summary>
    /// A fixed start lets the tests spell out the file names that are derived from it.
    /// </summary>
    private static readonly DateTime Start = new(2027, 1, 2, 9, 30, 5, DateTimeKind.Local);

    [Fact]
    public void A_run_without_a_log_file_named_writes_every_line_to_a_file_of_its_own_named_by_its_start()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-hop-logs-");
        try
        {
            // None of these three folders exists yet, so OpenRunFile has to create the whole path.
            var logs = Path.Combine(folder.FullName, "state", "hotel-hop", "logs");
            var log = new DeveloperLog();
            var console = new StringWriter();
            string? first;
            // Both sinks are open at once with the same start, so the second must take another
            // name, with "-2" before the extension. It listens to a log of its own, and the lines
            // below therefore belong to the first file only.
            using (var sink = LogSink.OpenRunFile(log, console, logs, Start))
            using (var again = LogSink.OpenRunFile(new DeveloperLog(), console, logs, Start))
            {
                first = sink.FilePath;
                log.Info("ad == null");
                log.Warning("missing sound file: x.ogg");
                Assert.Equal(Path.Combine(logs, "hotel-hop-2027-01-02_09-30-05.log"), first);
                Assert.Equal(Path.Combine(logs, "hotel-hop-2027-01-02_09-30-05-2.log"), again.FilePath);
            }

            var text = File.ReadAllText(first!);
            Assert.Contains("info: ad == null", text, StringComparison.Ordinal);
            Assert.Contains("warning: missing sound file: x.ogg", text, StringComparison.Ordinal);
            Assert.DoesNotContain("ad == null", console.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Only_the_newest_runs_are_kept_and_other_files_of_the_folder_stay()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-hop-logs-");
        try
        {
            // Seven earlier runs, from one day before Start to seven days before, so the list goes
            // from newest to oldest. The write times set below follow the same order, so name and
            // file time agree on which run is older.
            var old = Enumerable.Range(1, 7).Select(day => Path.Combine(folder.FullName, RunLogFiles.NameFor(Start.AddDays(-day)))).ToList();
            foreach (var (path, age) in old.Select((p, i) => (p, i + 1)))
            {
                File.WriteAllText(path, "old run");
                File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddDays(-age));
            }

            var notes = Path.Combine(folder.FullName, "notes.txt");
            File.WriteAllText(notes, "kept");

            using (var sink = LogSink.OpenRunFile(new DeveloperLog(), new StringWriter(), folder.FullName, Start))
            {
                // Listed while the sink is still open, so the old files must be gone as soon as
                // OpenRunFile returns, not only after Dispose.
                var left = Directory.GetFiles(folder.FullName, "hotel-hop-*.log").Order(StringComparer.Ordinal).ToList();
                Assert.Equal(RunLogFiles.Kept, left.Count);
                Assert.Contains(sink.FilePath!, left);
                // The new run takes one of the Kept places, which leaves Kept - 1 for the newest
                // of the old ones. With seven old files and one new, the count above can only
                // match while Kept is at most 8.
                Assert.All(old.Take(RunLogFiles.Kept - 1), p => Assert.Contains(p, left));
            }

            Assert.True(File.Exists(notes));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_run_file_past_its_cap_ends_with_one_line_that_says_it_was_cut_and_warnings_still_show()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-hop-logs-");
        try
        {
            var log = new DeveloperLog();
            var console = new StringWriter();
            string path;
            using (var sink = LogSink.OpenRunFile(log, console, folder.FullName, Start, cap: 4096))
            {
                path = sink.FilePath!;
                // The bare text of a line is at least 26 bytes, so 200 lines come to 5200 or more
                // and pass the cap of 4096 even before time and level are added.
                for (var i = 0; i < 200; i++)
                {
                    log.Info($"trace line {i} of a long run");
                }

                // Logged when the file is already cut: it can no longer go there, but the console
                // must still show it.
                log.Warning("missing sound file: late.ogg");
            }

            var lines = File.ReadAllLines(path);
            // The closing "log cut" line counts towards the cap too, so the sink has to stop early
            // enough to leave room for it.
            Assert.True(new FileInfo(path).Length <= 4096, $"{new FileInfo(path).Length} bytes");
            Assert.Contains("trace line 0 ", lines[0], StringComparison.Ordinal);
            Assert.EndsWith("warning: log cut: this run's log reached 4096 bytes; later lines are not written", lines[^1], StringComparison.Ordinal);
            Assert.Single(lines, l => l.Contains("log cut", StringComparison.Ordinal));
            Assert.Contains("warning: missing sound file: late.ogg", console.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_log_folder_that_cannot_be_written_is_said_once_on_the_console_and_the_log_goes_on()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-hop-logs-");
        try
        {
            // A file stands where the log folder should be.
            var blocked = Path.Combine(folder.FullName, "state");
            File.WriteAllText(blocked, "not a folder");
            var log = new DeveloperLog();
            var console = new StringWriter();
            using (var sink = LogSink.OpenRunFile(log, console, Path.Combine(blocked, "hotel-hop", "logs"), Start))
            {
                // A null FilePath is how a caller learns that the run has no file; opening the
                // sink must not throw.
                Assert.Null(sink.FilePath);
                log.Info("ad == null");
                log.Warning("missing sound file: x.ogg");
            }

            var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines, l => l.Contains($"warning: no log file: the log folder {Path.Combine(blocked, "hotel-hop", "logs")} cannot be written (", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.EndsWith("warning: missing sound file: x.ogg", StringComparison.Ordinal));
            // The two lines are the notice about the folder and the logged warning; the info line
            // stays off the console even though no file took it.
            Assert.Equal(2, lines.Length);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_log_file_the_disk_stops_taking_is_given_up_with_one_warning_and_the_game_goes_on()
    {
        // A device that takes no byte: every write fails as on a full disk.
        if (!File.Exists("/dev/full"))
        {
            // Skip ends the test here by throwing, so nothing below runs on a system without this
            // device.
            Assert.Skip("needs /dev/full (Linux)");
        }

        var log = new DeveloperLog();
        var console = new StringWriter();
        using (LogSink.Open(log, console, "/dev/full"))
        {
            log.Info("first");
            log.Info("second");
            log.Warning("missing sound file: x.ogg");
        }

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Several lines are logged, yet the failure may be told only once. The console is read
        // after Dispose, so a write that fails as late as the closing of the file is counted as
        // well.
        Assert.Single(lines, l => l.Contains("warning: log file /dev/full could not be written (", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("warning: missing sound file: x.ogg", StringComparison.Ordinal));
    }
}
