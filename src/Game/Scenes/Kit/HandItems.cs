using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Play;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>Things the family can hold: each falls when let go and a free hand takes it.</summary>
public static class HandItems
{
    /// <summary>
    /// An item resting on the floor at canvas x (or at y when given): tag "Player", its body, collider,
    /// pick-up sound and the family's hands; <paramref name="puzzle"/> is the picture it completes, if any.
    /// </summary>
    public static ItemInHand1 Add(Family family, string name, string sprite, float x, float size, GameObject puzzle, float? y = null)
    {
        var room = family.Room;
        var item = room.Figures.Child(name).Tag("Player").At(x, y ?? room.FloorTop + size / 2 + 1).Image(sprite, size, size);
        item.Get<Image>().RaycastPadding = 16;
        item.Collider(size * 0.8f, size * 0.8f).Body().Sound(Clips.Varied(Sounds.SfxPop1, Sounds.SfxPop2, Sounds.SfxPop3));
        var c = item.Add<ItemInHand1>();
        c.hand = family.Hands;
        c.parent = family.DropLayer;
        c.parent1 = family.DragLayer;
        c.puzzle = puzzle;
        c.rb = item.Get<Rigidbody2D>();
        c.take = item.Get<AudioSource>();
        c.eat = c.take;
        return c;
    }

    /// <summary>The book: its own picture is the closed book, its first child's picture the open one.</summary>
    public static ItemInHand1 Book(Family family, float x, GameObject puzzle)
    {
        var book = Add(family, "book", Sprites.BooksClosedBook, x, 90, puzzle);
        var open = new ObjectBuilder(book.GameObject).Child("open book").Image(Sprites.BooksOpenBook, 110, 110);
        open.Get<Image>().Enabled = false;
        return book;
    }
}
