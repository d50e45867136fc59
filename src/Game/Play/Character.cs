using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Shell;

namespace HotelHop.Game.Play;

/// <summary>
/// A draggable family member: follows the finger, falls when let go, and takes the first slot it
/// touches (chairs, the standing place, the table seat, the bed, the jumper, the exercise machine,
/// the lift), rides the slides, and drives the family picker. Every figure of a scene is wired to
/// the same furniture, so a slot taken or freed by one is taken or freed for all.
/// </summary>
public sealed class Character : Behaviour
{
    /// <summary>The figure's own body.</summary>
    public Rigidbody2D rb = null!;

    /// <summary>Drop parent: the figure goes here when a drag ends.</summary>
    public GameObject Parent = null!;

    /// <summary>Drag parent: the figure goes here on every drag step.</summary>
    public GameObject Parent1 = null!;

    /// <summary>The panel toggled by "Button"; hidden on every drag step.</summary>
    public GameObject grid = null!;

    /// <summary>The sitting picture.</summary>
    public GameObject sitting = null!;

    /// <summary>The standing picture.</summary>
    public GameObject stand = null!;

    /// <summary>The boys' grid of the picker ("grid1" opens, "grid2" closes).</summary>
    public GameObject boygrid = null!;

    /// <summary>The girls' grid.</summary>
    public GameObject girlgrid = null!;

    /// <summary>The baby boys' grid.</summary>
    public GameObject baby1grid = null!;

    /// <summary>The baby girls' grid.</summary>
    public GameObject baby2grid = null!;

    /// <summary>The panel toggled by "main" ("main1", "main2").</summary>
    public GameObject main = null!;

    /// <summary>The picker's back control, shown while a category is open.</summary>
    public GameObject back = null!;

    /// <summary>The exercise machine: holder and collider owner.</summary>
    public GameObject hand1 = null!;

    /// <summary>The machine's moving part; its animator runs while the machine is taken.</summary>
    public GameObject hand2 = null!;

    /// <summary>The table seat: holder and collider owner.</summary>
    public GameObject table = null!;

    /// <summary>The bed: holder and collider owner.</summary>
    public GameObject bed = null!;

    /// <summary>Shown while the bed is taken.</summary>
    public GameObject blanket = null!;

    /// <summary>Hidden whenever a drag step finds the bed empty.</summary>
    public GameObject eye = null!;

    /// <summary>The picker's background ("bg1" opens, "bg2" closes).</summary>
    public GameObject bg = null!;

    /// <summary>The boys' contents.</summary>
    public GameObject item1 = null!;

    /// <summary>The girls' contents.</summary>
    public GameObject item2 = null!;

    /// <summary>The baby boys' contents.</summary>
    public GameObject item3 = null!;

    /// <summary>The baby girls' contents.</summary>
    public GameObject item4 = null!;

    /// <summary>The "boys" control.</summary>
    public GameObject icon1 = null!;

    /// <summary>The "girls" control.</summary>
    public GameObject icon2 = null!;

    /// <summary>The "baby boy" control.</summary>
    public GameObject icon3 = null!;

    /// <summary>The "baby girl" control.</summary>
    public GameObject icon4 = null!;

    /// <summary>The jumper: collider owner; states "jumper" (taken) and "jumper 1" (idle).</summary>
    public GameObject jumper = null!;

    /// <summary>The jumper's holder.</summary>
    public GameObject jumperch = null!;

    /// <summary>The ride shown on "slide", "jump slide" and "slide1".</summary>
    public GameObject slidech = null!;

    /// <summary>The ride shown on "slide2".</summary>
    public GameObject slidech2 = null!;

    /// <summary>The lift's seat: holder and collider owner.</summary>
    public GameObject liftch = null!;

    /// <summary>The seats: entry i is the chair named "chair" followed by i + 1 (entry 6 may be "stand"); 20 entries.</summary>
    public GameObject[] chair = null!;

    /// <summary>The scene's picker counters, shared by every figure of the scene.</summary>
    public PickerState picker = new();

    /// <summary>Toggle counter of "Button".</summary>
    public int count { get => picker.Button; set => picker.Button = value; }

    /// <summary>Toggle counter of "boys".</summary>
    public int count1 { get => picker.Categories[0]; set => picker.Categories[0] = value; }

    /// <summary>Toggle counter of "girls".</summary>
    public int count2 { get => picker.Categories[1]; set => picker.Categories[1] = value; }

    /// <summary>Toggle counter of "baby boy".</summary>
    public int count3 { get => picker.Categories[2]; set => picker.Categories[2] = value; }

    /// <summary>Toggle counter of "baby girl".</summary>
    public int count4 { get => picker.Categories[3]; set => picker.Categories[3] = value; }

    /// <summary>Toggle counter of "main".</summary>
    public int count5 { get => picker.Main; set => picker.Main = value; }

    /// <summary>Read by nothing.</summary>
    public GameObject water = null!;

    /// <summary>Read by nothing.</summary>
    public int count6;

    // Let go, or back from a slide, and not yet down: the floor it comes down on makes room for it.
    private readonly FigureLanding _landing = new();

    // How fast a figure tapped in the picker leaves it upwards, in world units a second: a small hop.
    private const float HopSpeed = 3f;

    private BoxCollider2D Own => GetComponent<BoxCollider2D>()!;

    /// <inheritdoc />
    protected override void OnDrag(PointerEventData eventData)
    {
        DragRules.FollowPointer(Transform, eventData);
        Own.Enabled = false;
        rb.GravityScale = 0;
        Transform.SetParent(Parent1.Transform);
        Transform.LocalScale = Vector3.One;
        DragRules.ClampWorld(Transform, -9, 9, -3.4f, 3.5f);
        Landing.KeepInView(GameObject);
        Transform.Rotation = 0;
        rb.BodyType = RigidbodyType2D.Dynamic;
        Transform.SetAsLastSibling();
        sitting.SetActive(false);
        stand.SetActive(true);
        grid.SetActive(false);

        // The hidden panel's next tap shows it again.
        count = 0;

        // The rider is whoever sits in the lift: a drag out of it clears the name, a drag of
        // anyone else leaves the rider's name as it is.
        StaticVariable.characterName = LiftRider();
        StaticVariable.characterName1 = "";
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;

        DragRules.ReopenAll(chair, 20);
        DragRules.Reopen(table);
        DragRules.Reopen(liftch);
        if (DragRules.Reopen(bed))
        {
            blanket.SetActive(false);
            eye.SetActive(false);
        }

        if (DragRules.Reopen(jumperch, jumper))
        {
            Play(jumper, "jumper 1");
        }

        if (DragRules.Reopen(hand1))
        {
            hand2.GetComponent<Animator>()!.Enabled = false;
        }

        picker.ClearCategories();
        if (item1.ActiveInHierarchy || item2.ActiveInHierarchy || item3.ActiveInHierarchy || item4.ActiveInHierarchy)
        {
            CloseGrids();
            back.SetActive(false);
            EnableIcons();
            picker.ClearCategories();
            item2.SetActive(false);
            item1.SetActive(false);
            item3.SetActive(false);
            item4.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void OnEndDrag(PointerEventData eventData)
    {
        Own.Enabled = true;
        rb.GravityScale = 1;
        Transform.SetAsFirstSibling();
        Transform.SetParent(Parent.Transform);
        _landing.LetGo();
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject.Name;
        var otherTag = collision.GameObject.Tag;
        var player = Tag == "Player";
        var name = Name;

        if (player && other == "lift ch") Lift(new Vector3(0, 43, 0), 0.9f);
        if (name == "baby1" && other == "lift ch") Lift(new Vector3(0, -14, 0), 0.9f);
        if (name == "baby2" && other == "lift ch") Lift(new Vector3(0, -14, 0), 0.9f);
        if (name == "baby3" && other == "lift ch") Lift(new Vector3(0, -14, 0), 0.8f);
        if (name == "baby4" && other == "lift ch") Lift(new Vector3(0, -14, 0), 0.8f);

        if (player && other == "jumper") Jumper();
        if (player && other == "exercise") Exercise();
        var seat = DragRules.NumberAfter(other, "chair", 20);
        if (player && seat is >= 1 and <= 7) Seat(seat - 1, sit: true);
        if (player && other == "stand") Seat(6, sit: false);
        if (player && seat is >= 8 and <= 20) Seat(seat - 1, sit: true);

        if (Tag == "sitting" && other == "TableCh") Table();
        if (player && other == "ch bed1") Bed(new Vector3(33.29993f, -8.800003f, 0), 70.461f);
        if (name == "baby" && other == "ch bed1") Bed(new Vector3(-14, 5, 0), 70.461f);
        if (player && other == "ch bed") Bed(new Vector3(33.29993f, -8.800003f, 0), -70.461f);
        if (name == "baby" && other == "ch bed") Bed(new Vector3(82, 28, 0), -70.461f);

        if (player && other == "slide") Slide(slidech, Vector3.Zero, nameof(SLideCharacterGetTrue), 2f);
        if (player && other == "jump slide") Slide(slidech, Vector3.Zero, nameof(SLideCharacterGetTrue), 7f);
        if (player && other == "slide1") Slide(slidech, new Vector3(-1346, -225, 0), nameof(SLideCharacterGetTrue), 1.5f);
        if (player && other == "slide2") Slide(slidech2, new Vector3(-2657, -225, 0), nameof(SLide1CharacterGetTrue), 2f);

        if (player && other == "layer") Transform.SetParent(collision.Transform);
        if (player && other == "layer1") ToLayer1(collision.Transform);

        if (player && otherTag == "Finish") DragRules.Ignore(collision);
        if (player && other == "collider") DragRules.Ignore(collision);
        if (player && otherTag == "eat") DragRules.Ignore(collision);
        if (player && otherTag == "item") DragRules.Ignore(collision);
        if (player && otherTag == "Player") DragRules.Ignore(collision);
        if (player && otherTag == "col") DragRules.Ignore(collision);
        if (player && other == "skate board1") DragRules.Ignore(collision);
        if (name == "baby" && otherTag == "Finish") DragRules.Ignore(collision);
        if (name == "baby" && otherTag == "eat") DragRules.Ignore(collision);
        if (name == "baby" && otherTag == "item") DragRules.Ignore(collision);
        if (name == "baby" && otherTag == "Player") DragRules.Ignore(collision);
        if (name == "baby" && otherTag == "col") DragRules.Ignore(collision);
        _landing.Touched(this, collision, Parent, [jumper], [.. chair, table, liftch, bed, hand1]);
    }

    /// <summary>
    /// Bound to the figure's own tap: a figure waiting in the picker comes into the room as a drag out
    /// of the picker would bring it, to the nearest free place on the floor beneath its place there, with
    /// a hop. A tap on a figure already in the room does nothing here.
    /// </summary>
    public void OnTapInPicker()
    {
        var waiting = Transform.Parent?.GameObject;
        if (waiting is null || (waiting != item1 && waiting != item2 && waiting != item3 && waiting != item4)) return;
        var p = Transform.Position;
        var finger = new PointerEventData(World.CameraFor(GameObject).WorldToScreen(new Vector2(p.X, p.Y)));
        OnDrag(finger);
        OnEndDrag(finger);

        // Straight down to the floor beneath and aside to a free place there, so no seat it would pass
        // on the way catches it; then a little hop on the spot.
        Landing.StandOnFloor(GameObject);
        Landing.MakeRoom(GameObject, [jumper], [.. chair, table, liftch, bed, hand1]);
        rb.Velocity = new Vector2(0, HopSpeed);
    }

    /// <summary>Bound to the picker's controls: "Button", "boys", "girls", "baby boy", "baby girl", "main", "back".</summary>
    public void OnbtnClick()
    {
        var name = SelectedName;
        if (name == "Button") ToggleGrid();
        if (name == "boys") Category(boygrid, 0, item1, icon1);
        if (name == "girls") Category(girlgrid, 1, item2, icon2);
        if (name == "baby boy") Category(baby1grid, 2, item3, icon3);
        if (name == "baby girl") Category(baby2grid, 3, item4, icon4);
        if (name == "main") ToggleMain();
        if (name == "back") Back();
    }

    private void SLideCharacterGetTrue()
    {
        _landing.Back(GameObject);
        slidech.SetActive(false);
    }

    private void SLide1CharacterGetTrue()
    {
        _landing.Back(GameObject);
        slidech2.SetActive(false);
    }

    private void Lift(Vector3 position, float scale)
    {
        DragRules.Snap(Transform, rb, liftch, position, scale, colliderOff: Own);
        if (DragRules.Occupy(liftch, liftch))
        {
            StaticVariable.characterName = Name;
            World.Log.Info(StaticVariable.characterName);
        }

        // Let go on the shut lift, the figure is not shut away unseen: the doors open on it.
        if (FindObjectOfType<LiftScene>() is { } panel && panel.lift.Transform == liftch.Transform.Parent) panel.OpenForRider();
    }

    /// <summary>The name of the figure sitting in the lift (the first, if two landed at once), or nothing.</summary>
    private string LiftRider()
    {
        var seat = liftch.Transform;
        return seat.ChildCount > 0 && seat.GetChild(0).GameObject.GetComponent<Character>() is not null ? seat.GetChild(0).GameObject.Name : "";
    }

    private void Jumper()
    {
        DragRules.Snap(Transform, rb, jumperch, Vector3.Zero, 0.7f, colliderOff: Own);
        if (DragRules.Occupy(jumperch, jumper))
        {
            Play(jumper, "jumper");
        }
    }

    private void Exercise()
    {
        DragRules.Snap(Transform, rb, hand1, Vector3.Zero, 0.9f, colliderOff: Own);
        Sit();
        if (DragRules.Occupy(hand1, hand1))
        {
            hand2.GetComponent<Animator>()!.Enabled = true;
        }
    }

    private void Seat(int entry, bool sit)
    {
        var seat = chair[entry];
        DragRules.Snap(Transform, rb, seat, Vector3.Zero, 0.9f, colliderOff: Own);
        if (sit)
        {
            Sit();
        }

        DragRules.Occupy(seat, seat);
    }

    private void Table()
    {
        DragRules.Snap(Transform, rb, table, new Vector3(0, 30, 0), 0.7864848f, kinematic: true);
        DragRules.Occupy(table, table);
    }

    private void Bed(Vector3 position, float degrees)
    {
        DragRules.Snap(Transform, rb, bed, position, 0.61957f, kinematic: true);
        Transform.LocalRotation = degrees;
        if (DragRules.Occupy(bed, bed))
        {
            blanket.SetActive(true);
        }
    }

    private void Slide(GameObject ride, Vector3 position, string comeBack, float seconds)
    {
        GameObject.SetActive(false);
        ride.SetActive(true);

        // A ride that every figure shares shows whoever took it.
        ride.GetComponent<RideLook>()?.Show(sitting);
        Transform.LocalPosition = position;
        Invoke(comeBack, seconds);
    }

    private void ToLayer1(Transform layer)
    {
        Transform.SetParent(layer);
        Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
    }

    private void Sit()
    {
        sitting.SetActive(true);
        stand.SetActive(false);
    }

    private void ToggleGrid()
    {
        var old = count++;
        if (old == 0)
        {
            grid.SetActive(true);
        }

        if (count == 2)
        {
            grid.SetActive(false);
            count = 0;
        }
    }

    private void ToggleMain()
    {
        var old = count5++;
        if (old == 0)
        {
            Play(main, "main1");
        }

        if (count5 == 2)
        {
            Play(main, "main2");
            count5 = 0;
        }
    }

    private void Category(GameObject open, int category, GameObject item, GameObject icon)
    {
        boygrid.SetActive(open == boygrid);
        girlgrid.SetActive(open == girlgrid);
        baby1grid.SetActive(open == baby1grid);
        baby2grid.SetActive(open == baby2grid);
        var counters = picker.Categories;
        var keep = counters[category];
        picker.ClearCategories();
        var counter = counters[category] = keep + 1;
        if (keep == 0)
        {
            Play(open, "grid1");
            Play(bg, "bg1");
            DisableUnless(icon1, icon);
            DisableUnless(icon2, icon);
            DisableUnless(icon3, icon);
            DisableUnless(icon4, icon);
            back.SetActive(true);
            item.SetActive(true);
        }

        if (counter == 2)
        {
            Play(open, "grid2");
            Play(bg, "bg2");
            EnableIcons();
            counters[category] = 0;
            item.SetActive(false);
        }
    }

    private void Back()
    {
        back.SetActive(false);
        CloseGrids();
        EnableIcons();
        picker.ClearCategories();
    }

    private void CloseGrids()
    {
        Play(baby2grid, "grid2");
        Play(baby1grid, "grid2");
        Play(girlgrid, "grid2");
        Play(boygrid, "grid2");
        Play(bg, "bg2");
    }

    private void EnableIcons()
    {
        SetInteractable(icon1, true);
        SetInteractable(icon2, true);
        SetInteractable(icon3, true);
        SetInteractable(icon4, true);
    }

    private static void DisableUnless(GameObject icon, GameObject open)
    {
        if (icon != open)
        {
            SetInteractable(icon, false);
        }
    }

    private static void SetInteractable(GameObject icon, bool interactable) => icon.GetComponent<Button>()!.Interactable = interactable;

    private static void Play(GameObject target, string state) => target.GetComponent<Animator>()!.Play(state);
}
