using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// The buttons and pictures of the current scene as a tester's tool sees them: every active button
/// and every shown picture, in drawing order (the thing carried last, as it is drawn over everything), with its box in window pixels.
/// </summary>
public static class UiDump
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Collects the entries of the world's scene through the letterbox, in the order they are drawn (the thing carried last).</summary>
    public static List<UiDumpEntry> Collect(World world, in Letterbox box)
    {
        var entries = new List<UiDumpEntry>();
        foreach (var gameObject in DrawOrder.Objects(world))
        {
            Visit(gameObject, world.CameraFor(gameObject), box, entries);
        }

        return entries;
    }

    /// <summary>The entries as JSON lines: {"name", "path", "button", "x", "y", "w", "h"}.</summary>
    public static string ToJsonLines(IReadOnlyList<UiDumpEntry> entries)
    {
        var text = new StringBuilder();
        using var buffer = new MemoryStream();
        foreach (var entry in entries)
        {
            // The buffer is reused, so it is emptied first; otherwise each line would repeat the
            // entries before it.
            buffer.SetLength(0);
            // Disposing the writer flushes it, so this block must close before the buffer is read.
            using (var json = new Utf8JsonWriter(buffer, WriterOptions))
            {
                json.WriteStartObject();
                json.WriteString("name", entry.Name);
                json.WriteString("path", entry.Path);
                json.WriteBoolean("button", entry.Button);
                json.WriteNumber("x", Round(entry.X));
                json.WriteNumber("y", Round(entry.Y));
                json.WriteNumber("w", Round(entry.Width));
                json.WriteNumber("h", Round(entry.Height));
                json.WriteEndObject();
            }

            text.Append(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// One decimal, halves away from zero: 0.25 gives 0.3, where the default rounding would give
    /// 0.2.
    /// </summary>
    private static double Round(float value) => Math.Round(value, 1, MidpointRounding.AwayFromZero);

    private static void Visit(GameObject gameObject, Camera camera, in Letterbox box, List<UiDumpEntry> entries)
    {
        var button = gameObject.GetComponent<Button>();
        var isButton = button is not null && button.Enabled;
        Graphic? graphic = gameObject.GetComponent<Image>() is { Enabled: true } image ? image : null;
        if (isButton && graphic is null)
        {
            graphic = gameObject.GetComponent<Graphic>();
        }

        if (isButton || graphic is not null)
        {
            entries.Add(Entry(gameObject, isButton, graphic, camera, box));
        }
    }

    private static UiDumpEntry Entry(GameObject gameObject, bool isButton, Graphic? graphic, Camera camera, in Letterbox box)
    {
        // Without a graphic all four corners coincide, giving a box of zero size at the object's
        // position.
        var half = graphic is null ? Vector2.Zero : graphic.Size / 2f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // Bit 0 of the corner picks the x side and bit 1 the y side, so corner 2 is (-X, +Y). All
        // four are needed because a turned object's extremes can lie at any of them.
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector2((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y);
            var world = gameObject.Transform.TransformPoint(local);
            var window = box.LogicalToWindow(camera.WorldToScreen(world));
            minX = Math.Min(minX, window.X);
            minY = Math.Min(minY, window.Y);
            maxX = Math.Max(maxX, window.X);
            maxY = Math.Max(maxY, window.Y);
        }

        return new UiDumpEntry(gameObject.Name, gameObject.Path, isButton, minX, minY, maxX - minX, maxY - minY);
    }
}
