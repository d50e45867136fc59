/*
 * Turns a play script into a passed, failed or malformed result by driving a game through a
 * GameDriver. The two entry points that take a file or text parse it first, then hand the shared
 * loop a function that makes the driver. The loop sends each line to RunLine, which acts on the
 * game or, for an expectation, asks Check whether it holds and what was found, then applies the
 * negation. A failure travels back as a string, null meaning the line held, and the loop alone
 * adds the file name and line number. The driver and its log mark belong together: a restart
 * replaces both.
 */
using System.Globalization;

namespace HotelHop.Engine;

/// <summary>
/// Plays a script against a fresh game: the game starts as a player starts it (build index 0, a
/// fresh in-memory preference store), then each line runs in order. The first line that does not
/// hold ends the run with <c>FILE:LINE: expected ..., got ...</c>.
/// </summary>
public static class ScriptRunner
{
    /// <summary>
    /// Largest accepted difference on each axis, bound included. Script numbers are doubles and the
    /// game's positions are floats, so exact equality would reject values that differ only by
    /// rounding.
    /// </summary>
    private const double _positionTolerance = 0.01;
    private const double _scaleTolerance = 0.001;
    /// <summary>
    /// In degrees, compared after AngleBetween has taken out full turns.
    /// </summary>
    private const double _rotationTolerance = 0.01;

    /// <summary>Reads, parses and plays a script file against the game the factory makes for the options.</summary>
    public static ScriptResult RunFile(string path, Func<Platform, PlayOptions, World> createWorld, PlayOptions options)
    {
        Script script;
        try
        {
            // Only a syntax error becomes a malformed result; another exception from loading, such
            // as one for an unreadable file, goes on to the caller.
            script = Script.Load(path);
        }
        catch (ScriptSyntaxException e)
        {
            return new ScriptResult(ScriptResult.Malformed, e.Message);
        }

        // The driver is made inside the function, so a malformed script returns above without a
        // game being built.
        return Run(script, () => new GameDriver(createWorld, options));
    }

    /// <summary>Parses and plays script text against a game of the build list (fixture scenes in tests).</summary>
    public static ScriptResult Run(string fileName, string text, BuildList buildList, PlayOptions? options = null)
    {
        Script script;
        try
        {
            script = Script.Parse(fileName, text);
        }
        catch (ScriptSyntaxException e)
        {
            return new ScriptResult(ScriptResult.Malformed, e.Message);
        }

        // The world factory ignores the options it is handed, because the build list alone decides
        // the world; the driver still receives them, or defaults when the caller passes null.
        return Run(script, () => new GameDriver((p, _) => new World(buildList, p), options ?? new PlayOptions()));
    }

    /// <summary>Plays a parsed script against the fresh, not yet started game that the function makes.</summary>
    public static ScriptResult Run(Script script, Func<GameDriver> createDriver)
    {
        var driver = createDriver();
        // Taken before Boot, so lines logged while the game starts count for the log and no-errors
        // expectations. Boot itself runs outside the try below: an exception here leaves the
        // method instead of becoming a failed line.
        var mark = driver.MarkLog();
        driver.Boot();
        foreach (var line in script.Lines)
        {
            string? failure;
            try
            {
                // Handled here and not in RunLine because it swaps the driver and the mark, which
                // are locals of this loop. It sits inside the try, so a game that fails to start
                // again is reported against this line.
                if (line.Command == ScriptCommand.Restart)
                {
                    driver = driver.Restart();
                    // The mark must be taken again from the new driver, before its Boot, so that
                    // later expectations read the log from this start onwards.
                    mark = driver.MarkLog();
                    driver.Boot();
                    continue;
                }

                failure = RunLine(driver, line, mark);
            }
            catch (DriverException e)
            {
                failure = $"expected {Describe(line)}, got {e.Message}";
            }
            catch (Exception e)
            {
                // Any other exception, including one thrown by game code while the line runs, also
                // ends the script as a failed line. The type name is added because the message
                // alone may not tell what broke.
                failure = $"expected {Describe(line)}, got {e.GetType().Name}: {e.Message}";
            }

            if (failure is not null)
            {
                return new ScriptResult(ScriptResult.Failed, $"{script.FileName}:{line.Number}: {failure}");
            }
        }

        return new ScriptResult(ScriptResult.Passed, $"{script.FileName}: {script.Lines.Count} lines held");
    }

    /// <summary>Runs one line; returns the failure ("expected ..., got ...") or null when it held.</summary>
    private static string? RunLine(GameDriver driver, ScriptLine line, long mark)
    {
        // The cases below index these lists without checking their length, so a line must arrive
        // with as many names and numbers as its command uses.
        var names = line.Names;
        var numbers = line.Numbers;
        switch (line.Command)
        {
            case ScriptCommand.Scene:
                return driver.LoadScene(names[0])
                    ? null
                    : $"expected a scene of the build list, got \"{names[0]}\" (scenes: {string.Join(", ", driver.World.Scenes.BuildList.Scenes.Select(static s => $"\"{s.Name}\""))})";
            case ScriptCommand.Wait:
                driver.Wait(numbers[0]);
                return null;
            case ScriptCommand.Tap:
                driver.Tap(names[0]);
                return null;
            case ScriptCommand.DragTo:
                driver.Drag(names[0], names[1]);
                return null;
            case ScriptCommand.DragBy:
                driver.DragBy(names[0], (float)numbers[0], (float)numbers[1]);
                return null;
            case ScriptCommand.WaitFocus:
                // Focus is tested before any frame runs, so a ring already in place costs no game
                // time. Each further pass runs one frame and counts it as 1 / FramesPerSecond
                // seconds, which makes the limit game time, not wall-clock time.
                for (var waited = 0.0; !IsFocused(driver, names[0]); waited += 1.0 / HeadlessHost.FramesPerSecond)
                {
                    if (waited >= ScriptParser.MaxWaitSeconds)
                    {
                        return $"expected the focus ring on \"{names[0]}\" within {ScriptParser.MaxWaitSeconds} seconds, got {Seen(driver)}";
                    }

                    driver.RunFrames(1);
                }

                return null;
            case ScriptCommand.Press:
                KeyNames.TryParse(names[0], out var key);
                driver.Press(key);
                return null;
            case ScriptCommand.SetSetting:
                driver.Platform.Settings.Set(names[0], names[1]);
                return null;
            case ScriptCommand.Expect:
                var (holds, got) = Check(driver, line, mark);
                // The line holds when the finding and the negation differ: found true and not
                // negated passes, found true and negated fails, found false and negated passes.
                return holds != line.Negated ? null : $"expected {line.Words}, got {got}";
            case ScriptCommand.CloseAdvert:
                if (driver.Platform.Ads is null)
                {
                    return "expected a full-screen advert to close, got no advert network";
                }

                if (!driver.Platform.Ads.CloseFullScreenAdvert())
                {
                    return "expected a full-screen advert to close, got none on screen";
                }

                // Runs one frame after the close, so the next line sees the game after it has had
                // a turn to update.
                driver.RunFrames(1);
                return null;
            case ScriptCommand.AnswerGate:
                driver.AnswerGate();
                return null;
            case ScriptCommand.CloseGate:
                driver.CloseGate();
                return null;
            case ScriptCommand.SetPref:
                // The cast drops any fraction, so 2.9 is stored as 2; the Pref expectation casts
                // in the same way.
                driver.Platform.Preferences.SetInt(names[0], (int)numbers[0]);
                driver.Platform.Preferences.Save();
                return null;
            case ScriptCommand.SetNetwork:
                var reachability = line.Flag ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
                // A fixed status already in place is changed in place, so code holding a reference
                // to it sees the new value; any other kind is replaced by a fixed one.
                if (driver.Platform.Network is FixedNetworkStatus fixedStatus)
                {
                    fixedStatus.Reachability = reachability;
                }
                else
                {
                    driver.Platform.Network = new FixedNetworkStatus(reachability);
                }

                return null;
            case ScriptCommand.SetSeed:
                driver.World.Random.Reseed((int)numbers[0]);
                return null;
            case ScriptCommand.Pause:
                driver.Pause();
                return null;
            // Stands for Resume, and any command without a case of its own lands here too, so a
            // new command needs its case above.
            default:
                driver.Resume();
                return null;
        }
    }

    /// <summary>Whether the expectation (before any negation) holds, and what was found.</summary>
    private static (bool Holds, string Got) Check(GameDriver driver, ScriptLine line, long mark)
    {
        var names = line.Names;
        var numbers = line.Numbers;
        switch (line.Expect)
        {
            case ExpectKind.Scene:
                var current = driver.World.Scenes.Current;
                // Several names may be given and one match is enough; with no current scene the
                // expectation does not hold.
                return (current is not null && names.Any(current.IsNamed), current is null ? "no scene" : Quote(current.Name));
            case ExpectKind.Active:
                var active = driver.Find(names[0]).ActiveInHierarchy;
                return (active == line.Flag, YesNo(active));
            case ExpectKind.Parent:
                var child = driver.Find(names[0]);
                var parent = driver.Find(names[1]);
                var actual = child.Transform.Parent?.GameObject;
                return (actual == parent, actual is null ? "no parent" : $"'{actual.Path}'");
            case ExpectKind.Position:
                var position = driver.Find(names[0]).Transform.LocalPosition;
                // Local position, relative to the parent, with X and Y both within tolerance: for
                // an expected 10, 10.005 holds and 10.02 does not.
                var holds = Math.Abs(position.X - numbers[0]) <= _positionTolerance && Math.Abs(position.Y - numbers[1]) <= _positionTolerance;
                return (holds, $"{Number(position.X)} {Number(position.Y)}");
            case ExpectKind.Scale:
                var scale = driver.Find(names[0]).Transform.LocalScale;
                // The single number must fit both axes. The exact comparison in the next line only
                // picks the wording: one number when the axes agree, both when they differ.
                var uniform = Math.Abs(scale.X - numbers[0]) <= _scaleTolerance && Math.Abs(scale.Y - numbers[0]) <= _scaleTolerance;
                return (uniform, scale.X == scale.Y ? Number(scale.X) : $"{Number(scale.X)} {Number(scale.Y)}");
            case ExpectKind.Rotation:
                var rotation = driver.Find(names[0]).Transform.LocalRotation;
                return (Math.Abs(AngleBetween(rotation, numbers[0])) <= _rotationTolerance, Number(rotation));
            case ExpectKind.Text:
                var target = driver.Find(names[0]);
                // The object's own text wins; a text further down is used only when it has none,
                // so a button can be checked by its own name.
                var text = target.GetComponent<Text>() ?? target.GetComponentInChildren<Text>(true);
                return text is null ? (false, $"'{target.Path}' has no text") : (text.Value == names[1], Quote(text.Value));
            case ExpectKind.Log:
                var found = driver.Log.Contains(names[0], mark);
                return (found, found ? "that line" : LastLine(driver, mark));
            case ExpectKind.NoErrors:
                var errors = driver.ErrorsSince(mark);
                return (errors.Count == 0, errors.Count == 0 ? "no errors" : $"{errors.Count} error{(errors.Count == 1 ? string.Empty : "s")}, first: {errors[0].Text}");
            case ExpectKind.Pref:
                var preferences = driver.Platform.Preferences;
                var value = preferences.GetInt(names[0]);
                // A missing key reads 0, so expecting 0 holds for it; the wording tells a missing
                // key from a stored 0.
                return (value == (int)numbers[0], preferences.HasKey(names[0]) ? value.ToString(CultureInfo.InvariantCulture) : "no such key (reads 0)");
            case ExpectKind.Tappable:
                var reason = driver.WhyNotTappable(names[0]);
                return ((reason is null) == line.Flag, reason is null ? "yes" : $"no: {reason}");
            case ExpectKind.Focus:
                return (IsFocused(driver, names[0]), Seen(driver));
            case ExpectKind.Carrying:
                var carried = driver.World.Keys.Carried;
                // With nothing carried the name is never looked up, so the answer is "nothing
                // carried" even if the name would not resolve.
                return (carried is not null && carried == driver.Find(names[0]), carried is null ? "nothing carried" : $"'{carried.Path}'");
            case ExpectKind.Picture:
                var shown = driver.Find(names[0]);
                var image = shown.GetComponent<Image>();
                return image is null ? (false, $"'{shown.Path}' has no picture") : (image.Sprite == names[1], image.Sprite is null ? "no picture id" : Quote(image.Sprite));
            case ExpectKind.Gate:
                // A game without a gate counts as not showing one, so expecting it hidden holds
                // there.
                var gated = driver.Gate?.IsShown ?? false;
                return (gated == line.Flag, driver.Gate is null ? "no (no grown-up gate in this game)" : YesNo(gated));
            // Covers adverts on screen, and any kind without a case of its own; no advert network
            // counts as not on screen.
            default:
                var onScreen = driver.Platform.Ads?.IsOnScreen(names[0]) ?? false;
                return (onScreen == line.Flag, driver.Platform.Ads is null ? "no (no advert network)" : YesNo(onScreen));
        }
    }

    /// <summary>Whether the ring stands on the overlay control of that name, or on an object the name names.</summary>
    private static bool IsFocused(GameDriver driver, string name) =>
        driver.World.Keys.Focused is { } on && (on.Name == name || (on.Object is { } thing && ObjectFinder.Matches(driver.World, name).Contains(thing)));

    private static string Seen(GameDriver driver) => driver.World.Keys.Focused is { } f ? $"'{f.Name}'" : "no ring";

    /// <summary>
    /// Words what a line was meant to do, for when it threw before it could give its own failure
    /// text.
    /// </summary>
    private static string Describe(ScriptLine line) => line.Command switch
    {
        ScriptCommand.Tap => $"to tap \"{line.Names[0]}\"",
        ScriptCommand.Press => $"to press \"{line.Names[0]}\"",
        ScriptCommand.DragTo => $"to drag \"{line.Names[0]}\" to \"{line.Names[1]}\"",
        ScriptCommand.DragBy => $"to drag \"{line.Names[0]}\"",
        ScriptCommand.Scene => $"scene \"{line.Names[0]}\" to load",
        ScriptCommand.Expect => line.Words,
        ScriptCommand.AnswerGate => "to answer the grown-up gate",
        ScriptCommand.CloseGate => "to close the grown-up gate",
        ScriptCommand.Restart => "the game to start again",
        _ => $"line {line.Number} to run",
    };

    private static double AngleBetween(double a, double b)
    {
        // The remainder keeps the sign of the difference, so d lies strictly between -360 and 360,
        // and one correction brings it to the shorter way round. For 350 and 10, 340 becomes -20;
        // for 10 and 350, -340 becomes 20.
        var d = (a - b) % 360;
        return d > 180 ? d - 360 : d < -180 ? d + 360 : d;
    }

    private static string LastLine(GameDriver driver, long mark)
    {
        var lines = driver.LogSince(mark);
        return lines.Count == 0 ? "an empty log" : $"no such line (last: {Quote(lines[^1].Text)})";
    }

    private static string Quote(string text) => $"\"{text}\"";

    private static string YesNo(bool value) => value ? "yes" : "no";

    /// <summary>
    /// At most three decimals, with a point whatever the machine's culture: 1.5 gives "1.5" and 2
    /// gives "2".
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
