using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Play;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>A scene's family as the family kit built it: the eighteen figures, their furniture and the picker.</summary>
public sealed class Family
{
    internal Family(Room room, FamilySlots slots, GameObject dragLayer, GameObject[] figures, FamilyPicker picker)
    {
        Picker = picker;
        Room = room;
        Slots = slots;
        DragLayer = dragLayer;
        Figures = figures;
    }

    /// <summary>The picker the figures wait in.</summary>
    public FamilyPicker Picker { get; }

    /// <summary>The room the family lives in.</summary>
    public Room Room { get; }

    /// <summary>The furniture, every field filled.</summary>
    public FamilySlots Slots { get; }

    /// <summary>Where a figure goes while it is dragged (drawn above everything but the controls).</summary>
    public GameObject DragLayer { get; }

    /// <summary>The drop parent: where a let-go figure falls.</summary>
    public GameObject DropLayer { get; init; } = null!;

    /// <summary>The eighteen figures, "Boy1" .. "Boy7", "girl1" .. "girl7", "baby1" .. "baby4".</summary>
    public GameObject[] Figures { get; }

    /// <summary>The hands "handcol1" .. "handcol28" (right hands of the eighteen, then left hands of the first ten), when asked for.</summary>
    public GameObject[] Hands { get; init; } = [];

    public GameObject this[string name] => Array.Find(Figures, f => f.Name == name) ?? throw new ArgumentException($"no figure {name}");

    /// <summary>
    /// Starts a figure in a slot, as if it had been dropped there: in the holder at the position and
    /// scale, sitting or standing, frozen, its own collider off, the slot's collider off.
    /// </summary>
    public void StartIn(string name, GameObject holder, float scale = 0.9f, bool sit = true, Vector3 position = default) =>
        StartIn(this[name], holder, scale, sit, position);

    /// <summary>
    /// Starts any figure in a slot; a table or bed seat keeps the figure's own collider on and its
    /// body kinematic, as their rows do.
    /// </summary>
    public static void StartIn(GameObject figure, GameObject holder, float scale, bool sit, Vector3 position, bool tableOrBed = false)
    {
        var character = figure.GetComponent<Character>()!;
        figure.Transform.SetParent(holder.Transform, false);
        figure.Transform.LocalPosition = position;
        figure.Transform.LocalScale = new Vector3(scale, scale, scale);
        character.sitting.SetActive(sit);
        character.stand.SetActive(!sit);
        character.rb.BodyType = tableOrBed ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        character.rb.GravityScale = 1;
        character.rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        figure.GetComponent<BoxCollider2D>()!.Enabled = tableOrBed;
        holder.GetComponent<BoxCollider2D>()!.Enabled = false;
    }

    /// <summary>Starts a figure standing on the floor at canvas x, ready to be picked up.</summary>
    public void StartOnFloor(string name, float x)
    {
        var figure = this[name];
        var character = figure.GetComponent<Character>()!;
        var height = figure.GetComponent<BoxCollider2D>()!.Size.Y;
        figure.Transform.SetParent(DropLayer.Transform, false);
        figure.Transform.LocalPosition = new Vector3(x, Room.FloorTop + height / 2 + 1, 0);
        figure.Transform.LocalScale = Vector3.One;
        character.rb.BodyType = RigidbodyType2D.Dynamic;
        character.rb.GravityScale = 1;
        character.rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        figure.GetComponent<BoxCollider2D>()!.Enabled = true;
    }
}
