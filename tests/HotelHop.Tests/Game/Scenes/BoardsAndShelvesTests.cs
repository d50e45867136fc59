using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Content;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>
/// Boards and shelves hold things: a panel's controls are laid out on its board, a shelf's props stand
/// along it. Art that keeps its own shape is drawn narrower than the box it was given, so what was laid
/// out for the box spills over the board's rim or stands in the air past the shelf's ends.
/// </summary>
public class BoardsAndShelvesTests
{
    // The board art is 512 by 384, the shelf's 400 by 60.
    private const float BoardAspect = 512f / 384f;
    private const float ShelfAspect = 400f / 60f;

    [Theory]
    [MemberData(nameof(AllScenes.Names), MemberType = typeof(AllScenes))]
    public void The_controls_on_a_panel_board_stand_on_its_drawn_picture(string scene)
    {
        var driver = Start(scene);
        var faults = new List<string>();
        foreach (var board in driver.World.AllOfType<Image>().Where(i => i.Sprite == Sprites.UiPanel).ToList())
        {
            var drawn = Drawn(board);
            var panel = board.Transform.Parent;
            if (panel is null)
            {
                continue;
            }

            foreach (var button in Under(panel).Select(t => t.GameObject.GetComponent<Button>()).OfType<Button>())
            {
                if (button.GameObject.GetComponent<Graphic>() is not { } picture || IsUnder(board.Transform, button.Transform))
                {
                    continue;
                }

                var box = Box(picture.Transform, picture.Size);
                var centre = new Vector2((box.MinX + box.MaxX) / 2, (box.MinY + box.MaxY) / 2);
                // A close control sits on the corner on purpose, its centre off the picture.
                var onBoard = centre.X > drawn.MinX && centre.X < drawn.MaxX && centre.Y > drawn.MinY && centre.Y < drawn.MaxY;
                // A hair over the rim, as the art's soft edge allows.
                var slack = (drawn.MaxX - drawn.MinX) * 0.005f;
                if (onBoard && (box.MinX < drawn.MinX - slack || box.MaxX > drawn.MaxX + slack || box.MinY < drawn.MinY - slack || box.MaxY > drawn.MaxY + slack))
                {
                    faults.Add($"'{button.GameObject.Path}' spills over the rim of '{board.GameObject.Path}'");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(AllScenes.Names), MemberType = typeof(AllScenes))]
    public void A_shelf_is_drawn_along_the_whole_width_its_props_stand_on(string scene)
    {
        var driver = Start(scene);
        var faults = new List<string>();
        foreach (var shelf in driver.World.AllOfType<Image>().Where(i => i.Sprite == Sprites.FurnitureShelf))
        {
            var drawn = DrawnSize(shelf, ShelfAspect);
            if (drawn.X < shelf.Size.X * 0.97f)
            {
                faults.Add($"'{shelf.GameObject.Path}' is drawn {drawn.X:0} wide for the {shelf.Size.X:0} its props stand on");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static GameDriver Start(string scene)
    {
        var driver = new GameDriver((platform, _) => HotelHopGame.CreateWorld(platform), new PlayOptions());
        driver.Boot();
        if (scene != driver.CurrentScene)
        {
            Assert.True(driver.LoadScene(scene));
        }

        driver.RunFrames(2);
        return driver;
    }

    private static (float MinX, float MinY, float MaxX, float MaxY) Drawn(Image board) => Box(board.Transform, DrawnSize(board, BoardAspect));

    /// <summary>The size the picture is drawn at: its box, or the art's shape fitted inside it.</summary>
    private static Vector2 DrawnSize(Image image, float aspect)
    {
        var size = image.Size;
        if (!image.PreserveAspect)
        {
            return size;
        }

        return size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
    }

    /// <summary>The box round the four corners of a picture of this size, in world units.</summary>
    private static (float MinX, float MinY, float MaxX, float MaxY) Box(Transform transform, Vector2 size)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
        {
            var at = transform.TransformPoint(size / 2 * corner);
            (minX, minY, maxX, maxY) = (Math.Min(minX, at.X), Math.Min(minY, at.Y), Math.Max(maxX, at.X), Math.Max(maxY, at.Y));
        }

        return (minX, minY, maxX, maxY);
    }

    private static IEnumerable<Transform> Under(Transform root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            yield return child;
            foreach (var below in Under(child))
            {
                yield return below;
            }
        }
    }

    private static bool IsUnder(Transform transform, Transform ancestor)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
