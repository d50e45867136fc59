using System.Numerics;
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Startup;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using static System.FormattableString;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// Reference pictures of every scene: each scene is loaded in turn and played on in fixed game
/// steps with no input, the frames before each moment drawn and shown as the window draws them, and
/// the frame of each moment read back from the drawing buffer. <see cref="Record"/> saves those
/// frames, shrunk, as the references; <see cref="Compare"/> draws the same moments again and
/// compares each frame with its reference, and also reads back through the window system what
/// reached the window and compares it with the drawing buffer's frame. The game's dice, clock and
/// saves are fixed for these runs, so the same steps make the same pictures.
/// </summary>
internal sealed class ReferenceTour(World world, SceneRenderer renderer, TextureCache textures, QuadBatch batch, WindowPresent present, GameWindow window)
{
    private readonly ReferenceWindow _window = new(window, batch);

    /// <summary>The window size the references are drawn at.</summary>
    public const int Width = DesktopHost.StartWidth;

    /// <summary>The window height the references are drawn at.</summary>
    public const int Height = DesktopHost.StartHeight;

    /// <summary>How many times smaller than the window in each direction the references are kept.</summary>
    public const int KeptShrink = 2;

    /// <summary>How many times smaller than the window in each direction the frames are compared with them (a kept reference shrunk again).</summary>
    public const int ComparedShrink = 4;

    /// <summary>The largest difference of a colour channel of a shrunk pixel that still counts as the same.</summary>
    public const int PixelTolerance = 24;

    /// <summary>The part of a moment's shrunk pixels that may differ beyond the tolerance before the moment counts as different.</summary>
    public const double OffFraction = 0.0005;

    /// <summary>The largest difference of a colour channel between the window's pixel and the drawing buffer's that still counts as the same.</summary>
    public const int WindowTolerance = 2;

    /// <summary>Game steps drawn before each moment, so the still layer forms and frames are drawn in part where they can be.</summary>
    public const int DrawnSteps = 60;

    /// <summary>The file in a reference folder that names the settings its pictures were drawn with.</summary>
    public const string ManifestName = "references.txt";

    /// <summary>The moments of each scene, in game steps after it is asked for.</summary>
    public static IReadOnlyList<int> MomentSteps { get; } = [180, 390, 540];

    /// <summary>The settings line of the manifest: a reference folder made otherwise is not compared.</summary>
    public static string Settings =>
        Invariant($"window {Width}x{Height} kept_at 1/{KeptShrink} compared_at 1/{ComparedShrink} seed {PlatformSetup.ReferenceSeed} steps_of {FixedStepClock.Step * 1000:0.###}ms moments {string.Join(' ', MomentSteps)} drawn_before {DrawnSteps}");

    private readonly List<LateState> _late = [];

    /// <summary>The file name of a scene's reference picture at one moment (1 to 3).</summary>
    public static string FileName(string scene, int moment)
    {
        var slug = new string(scene.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-').ToArray());
        return $"{slug}-{moment}.png";
    }

    /// <summary>Draws every moment and saves it into the folder with the manifest; returns the exit code (2 when the window is not of the references' size).</summary>
    public int Record(string folder, DeveloperLog log)
    {
        if (WrongWindow(log))
        {
            return 2;
        }

        Directory.CreateDirectory(folder);
        var names = new List<string>();
        var bytes = 0L;
        Visit((scene, moment, frame, _, _) =>
        {
            var name = FileName(scene, moment);
            var png = ReferencePng.Encode(Kept(frame), Width / KeptShrink, Height / KeptShrink);
            File.WriteAllBytes(Path.Combine(folder, name), png);
            names.Add(name);
            bytes += png.Length;
        });

        File.WriteAllLines(Path.Combine(folder, ManifestName), [
            "# Reference pictures of every scene, each at three moments; remade by tools/references.sh.",
            Settings,
            .. names,
        ]);
        log.Info($"{names.Count} reference pictures written to {folder}, {bytes / 1024.0:0} KB");
        return 0;
    }

    /// <summary>Draws every moment again, compares it with its reference and the window with the drawing buffer; writes one line a comparison to the findings, and each picture that differs into FILE.pictures; returns the exit code (0 when all match).</summary>
    public int Compare(string folder, string findings, DeveloperLog log)
    {
        if (WrongWindow(log))
        {
            return 2;
        }

        // Pictures saved for looking at by an earlier comparison are not this one's.
        if (Directory.Exists(findings + ".pictures"))
        {
            foreach (var old in Directory.EnumerateFiles(findings + ".pictures", "*.png"))
            {
                File.Delete(old);
            }
        }

        var lines = new List<string>();
        var manifest = Path.Combine(folder, ManifestName);
        var made = File.Exists(manifest) ? File.ReadLines(manifest).Skip(1).FirstOrDefault() : null;
        var ok = made == Settings;
        lines.Add(ok ? $"references {Settings}" : $"references made with \"{made ?? "no manifest"}\", not \"{Settings}\": DIFFERENT");
        var (moments, inPart, window, references) = (0, 0, 0, 0);
        Visit((scene, moment, frame, shown, problem) =>
        {
            moments++;
            var verdict = CompareWithReference(Path.Combine(folder, FileName(scene, moment)), frame);
            ok &= verdict.Same;
            references += verdict.Same ? 0 : 1;
            lines.Add($"reference scene \"{scene}\" moment {moment} {verdict.Text}");
            if (!verdict.Same)
            {
                SaveForLooking(findings, FileName(scene, moment), frame);
            }

            var part = present.ShownInPart;
            inPart += part ? 1 : 0;
            if (shown is null)
            {
                ok = false;
                window++;
                lines.Add($"window scene \"{scene}\" moment {moment} in_part {(part ? "yes" : "no")} unread ({problem}) DIFFERENT");
                return;
            }

            var d = PictureDifference.Between(shown, frame, 4, WindowTolerance);
            ok &= d.Off == 0;
            if (d.Off != 0)
            {
                SaveForLooking(findings, FileName(scene, moment).Replace(".png", "-window.png", StringComparison.Ordinal), shown);
            }
            window += d.Off == 0 ? 0 : 1;
            lines.Add(Invariant($"window scene \"{scene}\" moment {moment} in_part {(part ? "yes" : "no")} max_difference {d.Worst} pixels_off {d.Off} {(d.Off == 0 ? "same" : "DIFFERENT")}"));
        });

        lines.Add(Invariant($"summary moments {moments} references_different {references} windows_different {window} windows_shown_in_part {inPart} fault {PlantedFaults.Active}"));
        File.WriteAllLines(findings, lines);
        log.Info($"reference comparison written to {findings}: {(ok ? "every moment matched" : "moments differ")}");
        return ok ? 0 : 1;
    }

    /// <summary>Saves a picture that differs, at the references' size, into a folder named after the findings file (FILE.pictures), to be looked at beside its reference.</summary>
    private static void SaveForLooking(string findings, string name, byte[] rgba)
    {
        var folder = findings + ".pictures";
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name), ReferencePng.Encode(Kept(rgba), Width / KeptShrink, Height / KeptShrink));
    }

    private static (bool Same, string Text) CompareWithReference(string path, byte[] frame)
    {
        if (!File.Exists(path))
        {
            return (false, "no reference picture DIFFERENT");
        }

        var reference = ReferencePng.Decode(File.ReadAllBytes(path), out var width, out var height, out var problem);
        if (reference is null || width != Width / KeptShrink || height != Height / KeptShrink)
        {
            return (false, $"reference unreadable ({(reference is null ? problem : $"{width}x{height}")}) DIFFERENT");
        }

        var d = PictureDifference.Between(Compared(Kept(frame)), Compared(reference), 3, PixelTolerance);
        var same = d.OffFraction <= OffFraction;
        return (same, Invariant($"max_difference {d.Worst} pixels_off {d.Off} fraction_off {d.OffFraction:0.000000} {(same ? "same" : "DIFFERENT")}"));
    }

    /// <summary>A frame (RGBA, the window's size) at the size references are kept at, RGB.</summary>
    private static byte[] Kept(byte[] frame) => PictureDifference.Shrink(frame, 4, Width, Height, KeptShrink);

    /// <summary>A kept picture at the size pictures are compared at, RGB.</summary>
    private static byte[] Compared(byte[] kept) => PictureDifference.Shrink(kept, 3, Width / KeptShrink, Height / KeptShrink, ComparedShrink / KeptShrink);

    private bool WrongWindow(DeveloperLog log)
    {
        var (width, height) = _window.Size;
        if (width == Width && height == Height)
        {
            return false;
        }

        log.Error($"the window is {width}x{height}, not the references' {Width}x{Height} (a screen of at least that size is needed)");
        return true;
    }

    /// <summary>Every scene in build order; at each moment, the frame drawn (RGBA), then what the window shows after it (null, with the reason, when it cannot be read).</summary>
    private void Visit(Action<string, int, byte[], byte[]?, string> atMoment)
    {
        foreach (var scene in world.Scenes.BuildList.Scenes)
        {
            world.Scenes.LoadScene(scene.Name);
            var step = 0;
            for (var moment = 0; moment < MomentSteps.Count; moment++)
            {
                var at = MomentSteps[moment];
                for (; step < at; step++)
                {
                    var drawn = step >= at - DrawnSteps;
                    if (drawn && PlantedFaults.LatePicture)
                    {
                        NoteLateStates();
                    }

                    world.Step(FixedStepClock.Step);
                    if (!drawn)
                    {
                        continue;
                    }

                    var held = PlantedFaults.LatePicture ? HoldBackOnePicture() : -1;
                    DrawFrame();
                    if (held >= 0)
                    {
                        _late[held].PutBack();
                    }

                    if (step < at - 1)
                    {
                        renderer.Present();
                        continue;
                    }

                    var frame = _window.ReadDrawn(out var width, out var height);
                    renderer.Present();
                    var problem = $"the drawing buffer is {width}x{height}";
                    var shown = width == Width && height == Height ? WindowPixels.Read(width, height, out problem) : null;
                    atMoment(scene.Name, moment + 1, frame, shown, problem);
                }
            }
        }
    }

    /// <summary>The frame of the world as it stands drawn into the drawing buffer as the window draws it (over the frame before, only what changed, where it can); not yet shown.</summary>
    private void DrawFrame()
    {
        textures.Tidy();
        _window.BeginFrame();
        var (width, height) = _window.Size;
        renderer.Begin(world, Letterbox.Of(world, width, height));
        renderer.Draw();
    }

    /// <summary>Notes where every picture stands before a step, for the planted late picture.</summary>
    private void NoteLateStates()
    {
        _late.Clear();
        foreach (var image in world.AllOfType<HotelHop.Engine.Image>())
        {
            if (image.IsActiveAndEnabled && image.Sprite is not null && image.Color.A > 0)
            {
                _late.Add(LateState.Of(image, WindowPoint(image)));
            }
        }
    }

    /// <summary>Puts the picture that moved most in the window this step back where it stood before it; its index, or -1 when none moved.</summary>
    private int HoldBackOnePicture()
    {
        var (most, moved) = (-1, 0.5f);
        for (var i = 0; i < _late.Count; i++)
        {
            var distance = Vector2.Distance(WindowPoint(_late[i].Image), _late[i].WindowPoint);
            if (_late[i].Image.IsActiveAndEnabled && distance > moved)
            {
                (most, moved) = (i, distance);
            }
        }

        if (most >= 0)
        {
            _late[most].HoldBack();
        }

        return most;
    }

    private Vector2 WindowPoint(HotelHop.Engine.Image image)
    {
        var box = Letterbox.Of(world, Width, Height);
        var view = SceneRenderer.ViewMatrix(world.CameraFor(image.GameObject), box);
        return Vector2.Transform(Vector2.Zero, image.Transform.LocalToWorld * view);
    }

    /// <summary>A picture's place in the world, turn, size, tint and sprite before a step; put back as they stood, and then forward again exactly as the step left them.</summary>
    private sealed class LateState
    {
        private (Vector3 Position, float Rotation, Vector3 Scale, HotelHop.Engine.Color Color, string? Sprite) _before;
        private (Vector3 LocalPosition, float Rotation, Vector3 Scale, HotelHop.Engine.Color Color, string? Sprite) _after;

        public required HotelHop.Engine.Image Image { get; init; }

        public Vector2 WindowPoint { get; private init; }

        public static LateState Of(HotelHop.Engine.Image image, Vector2 at)
        {
            var t = image.Transform;
            return new LateState { Image = image, WindowPoint = at, _before = (t.Position, t.LocalRotation, t.LocalScale, image.Color, image.Sprite) };
        }

        public void HoldBack()
        {
            var t = Image.Transform;
            _after = (t.LocalPosition, t.LocalRotation, t.LocalScale, Image.Color, Image.Sprite);
            (t.Position, t.LocalRotation, t.LocalScale, Image.Color, Image.Sprite) = _before;
        }

        // The step's own local values come back bit for bit, so the game plays on as it would have.
        public void PutBack()
        {
            var t = Image.Transform;
            (t.LocalPosition, t.LocalRotation, t.LocalScale, Image.Color, Image.Sprite) = _after;
        }
    }
}
