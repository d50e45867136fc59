/*
 * Checks the list of on-screen elements that UiDump collects from a world, its form as JSON lines,
 * and the file replacement of UiDumpWriter. Fixture builds the canvas that the first three tests
 * share, so moving, renaming or adding an object there changes the numbers and names they expect.
 * Its positions run from the canvas middle with y upwards, while the collected boxes give the
 * top-left corner in window pixels with y downwards. The JSON and file tests use their own data.
 */
using System.Text.Json;
using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Diagnostics;

public class UiDumpTests
{
    [Fact]
    public void Buttons_and_pictures_are_listed_in_drawing_order_with_window_boxes()
    {
        var world = Fixture();
        var entries = UiDump.Collect(world, new Letterbox(1280, 768, 1280, 768));

        // The order is that of creation in Fixture; the label under Play has no entry of its own.
        Assert.Equal(["wall", "Play", "icon", "Home"], entries.Select(e => e.Name));
        var play = entries.Single(e => e.Name == "Play");
        Assert.True(play.Button);
        Assert.Equal("Canvas/Play", play.Path);

        // A 200 x 100 button at the canvas centre: its top-left corner is 100 left and 50 up of the window's middle.
        Assert.Equal(540, play.X, 1);
        Assert.Equal(334, play.Y, 1);
        Assert.Equal(200, play.Width, 1);
        Assert.Equal(100, play.Height, 1);

        var home = entries.Single(e => e.Name == "Home");
        // Home is 100 wide and ends 40 short of the right edge, so its left side is at 1140.
        Assert.Equal(1280 - 100 - 40, home.X, 1);
        Assert.Equal(0, home.Y, 1);
        Assert.False(entries.Single(e => e.Name == "icon").Button);
    }

    [Fact]
    public void Boxes_follow_the_letterbox()
    {
        var world = Fixture();
        var play = UiDump.Collect(world, new Letterbox(1280, 768, 1920, 768)).Single(e => e.Name == "Play");
        // The window is 640 wider than the canvas at the same height, so the scale stays 1 and a
        // bar of 320 on the left shifts the box.
        Assert.Equal(320 + 540, play.X, 1);

        play = UiDump.Collect(world, new Letterbox(1280, 768, 2560, 1536)).Single(e => e.Name == "Play");
        // Both window sides are doubled, so there are no bars and the scale is 2: 540 becomes 1080
        // and the width of 200 becomes 400.
        Assert.Equal(1080, play.X, 1);
        Assert.Equal(400, play.Width, 1);
    }

    [Fact]
    public void Hidden_objects_and_switched_off_pictures_are_left_out()
    {
        var world = Fixture();
        var names = UiDump.Collect(world, new Letterbox(1280, 768, 1280, 768)).Select(e => e.Name).ToList();
        Assert.DoesNotContain("hidden", names);
        // This object is not inactive itself; it is left out because its parent is.
        Assert.DoesNotContain("under hidden", names);
        Assert.DoesNotContain("switched off", names);
        Assert.DoesNotContain("label", names);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("say \"hi\"")]
    [InlineData("back\\slash")]
    [InlineData("two\nlines\tand tab")]
    [InlineData("café ☕")]
    [InlineData("</script>")]
    public void Each_line_is_one_json_object_with_the_name_intact(string name)
    {
        var entries = new[]
        {
            new UiDumpEntry(name, "Canvas/" + name, true, 10.25f, 20, 30.04f, 40),
            new UiDumpEntry("second", "Canvas/second", false, 0, 0, 1, 1),
        };

        // A raw line break in a name would add a line here, so the count of two shows that it was
        // escaped.
        var lines = UiDump.ToJsonLines(entries).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(2, lines.Length);
        using var json = JsonDocument.Parse(lines[0]);
        var root = json.RootElement;
        Assert.Equal(["name", "path", "button", "x", "y", "w", "h"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(name, root.GetProperty("name").GetString());
        Assert.Equal("Canvas/" + name, root.GetProperty("path").GetString());
        Assert.True(root.GetProperty("button").GetBoolean());
        // Values are written with one decimal, and the half goes up: 10.25 becomes 10.3, not 10.2,
        // and 30.04 becomes 30.0.
        Assert.Equal(10.3, root.GetProperty("x").GetDouble(), 3);
        Assert.Equal(30.0, root.GetProperty("w").GetDouble(), 3);
    }

    [Fact]
    public void The_file_is_replaced_whole_with_nothing_left_beside()
    {
        var dir = Directory.CreateTempSubdirectory("hotelhop-dump-").FullName;
        try
        {
            var path = Path.Combine(dir, "ui.jsonl");
            // The first text is the longer one, so writing over it without cutting the file would
            // leave its tail behind.
            UiDumpWriter.Replace(path, "a long first version\nwith two lines\n");
            UiDumpWriter.Replace(path, "short\n");
            Assert.Equal("short\n", File.ReadAllText(path));
            // The target must be the only file in the folder, so no temporary file may remain.
            Assert.Equal([path], Directory.GetFiles(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static World Fixture()
    {
        var world = new World(new BuildList([new SceneDefinition("room", scene =>
        {
            scene.Camera();
            var canvas = scene.Canvas();
            canvas.Child("wall").Panel(1280, 768, Color.White);
            canvas.Child("Play").Panel(200, 100, Color.White, raycastTarget: true).Button(() => { })
                .Child("label").Label("Play", 40, 200, 100);
            canvas.Child("icon").At(-300, 0).Image("animals/bear", 80, 80);
            // Half the canvas, less the gap of 40 and half the button's width, gives x = 550; y =
            // 334 puts its top on the canvas edge.
            canvas.Child("Home").At(640 - 40 - 50, 384 - 50).Image("ui/home", 100, 100).Button(() => { });
            canvas.Child("hidden").Image("x", 10, 10).Inactive().Child("under hidden").Image("y", 10, 10);
            // Only the Image component is disabled; the object stays active, unlike "hidden".
            canvas.Child("switched off").Image("z", 10, 10).Get<Image>().Enabled = false;
        })]));
        world.Boot();
        return world;
    }
}
