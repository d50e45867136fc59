using HotelHop.Engine;

namespace HotelHop.Game.Rooms;

/// <summary>
/// Tap handler for the fixed gadgets of the hotel's buildings: the cars with their icons and icon
/// panel, the room doors, the hotel, toy shop and store doors, the board, clocks, bell, lamps, the
/// door with its own button and the confetti popper. Each row touches only the fields it names, so
/// a scene wires only the fields of the gadgets it has.
/// </summary>
public sealed class Button1 : Behaviour
{
    /// <summary>Door pictures in pairs (0-1, 2-3, ...): one of a pair shows.</summary>
    public GameObject[] door = null!;

    /// <summary>The four cars, each with the states "car1" (drive in) and "car2" (drive out).</summary>
    public GameObject[] car = null!;

    /// <summary>Controls shown and hidden later by the delayed calls, and by the door and lamp rows.</summary>
    public GameObject[] btn = null!;

    /// <summary>Kept for the scenes that wire it; nothing reads it.</summary>
    public GameObject[] carbutton = null!;

    /// <summary>Open pictures of the hotel (0, 1), toy shop (2, 3) and store (4, 5) doors.</summary>
    public GameObject[] open = null!;

    /// <summary>Closed pictures of the same doors.</summary>
    public GameObject[] close = null!;

    /// <summary>Four pictures that the car rows show and hide.</summary>
    public GameObject[] item = null!;

    /// <summary>The icon panel, with the states "icns" and "icn1".</summary>
    public GameObject icon = null!;

    /// <summary>The board, with the state "board".</summary>
    public GameObject board = null!;

    /// <summary>The first clock, with the state "clock".</summary>
    public GameObject clock1 = null!;

    /// <summary>The second clock, with the state "clock".</summary>
    public GameObject clock2 = null!;

    /// <summary>The third clock, with the state "clock".</summary>
    public GameObject clock3 = null!;

    /// <summary>The bell, with the state "bell".</summary>
    public GameObject bell = null!;

    /// <summary>The first lamp's light.</summary>
    public GameObject light1 = null!;

    /// <summary>The second lamp's light.</summary>
    public GameObject light2 = null!;

    /// <summary>Car and bell sound.</summary>
    public AudioSource sound1 = null!;

    /// <summary>Door, lamp, panel and popper sound.</summary>
    public AudioSource sound2 = null!;

    /// <summary>Board and door-button sound.</summary>
    public AudioSource doorsound = null!;

    /// <summary>The popper's confetti.</summary>
    public ParticleSystem particle = null!;

    /// <inheritdoc />
    protected override void Start() => World.Screen.SetResolution(1280, 768, true);

    /// <summary>Bound to every gadget button of the scene.</summary>
    public void ONBtnClick()
    {
        var name = SelectedName;
        if (name == "caricon") { Play(icon, "icns"); sound2.Play(); Invoke(nameof(Get1True), 1f); }
        if (name == "gun") { particle.Play(); sound2.Play(); }
        if (name == "car1icon") CarIn(0, nameof(Get3True));
        if (name == "car2icon") CarIn(1, nameof(Get5True));
        if (name == "car3icon") CarIn(2, nameof(Get7True));
        if (name == "car4icon") CarIn(3, nameof(Get9True));
        if (name == "Button1") { Play(icon, "icn1"); Invoke(nameof(Get2True), 1f); }
        if (name == "Button2") CarOut(0, nameof(Get4True));
        if (name == "Button3") CarOut(1, nameof(Get6True));
        if (name == "Button4") CarOut(2, nameof(Get8True));
        if (name == "Button5") CarOut(3, nameof(Get10True));

        if (name == "door1") Swap(door, 0, door, 1);
        if (name == "door2") Swap(door, 1, door, 0);
        if (name == "door3") Swap(door, 2, door, 3);
        if (name == "door4") Swap(door, 3, door, 2);
        if (name == "door5") Swap(door, 4, door, 5);
        if (name == "door6") Swap(door, 5, door, 4);
        if (name == "door7") Swap(door, 6, door, 7);
        if (name == "door8") Swap(door, 7, door, 6);
        if (name == "door9") Swap(door, 8, door, 9);
        if (name == "door10") Swap(door, 9, door, 8);

        if (name == "board") { Play(board, "board"); doorsound.Play(); }
        if (name == "clock1") Play(clock1, "clock");
        if (name == "clock2") Play(clock2, "clock");
        if (name == "clock3") Play(clock3, "clock");
        if (name == "bell") { Play(bell, "bell"); sound1.Play(); }
        if (name == "doorbtn") { door[1].SetActive(true); btn[0].SetActive(true); door[0].SetActive(false); doorsound.Play(); }
        if (name == "doorbtn1") { door[0].SetActive(true); door[1].SetActive(false); btn[0].SetActive(false); doorsound.Play(); }
        if (name == "Lamp1") { light1.SetActive(true); btn[1].SetActive(true); sound2.Play(); }
        if (name == "Lamp2") { light2.SetActive(true); btn[2].SetActive(true); sound2.Play(); }
        if (name == "LampButton1") { light1.SetActive(false); btn[1].SetActive(false); sound2.Play(); }
        if (name == "LampButton2") { light2.SetActive(false); btn[2].SetActive(false); sound2.Play(); }

        if (name == "HotelDoorClose1") Swap(close, 0, open, 0);
        if (name == "HotelDoorClose2") Swap(close, 1, open, 1);
        if (name == "HotelDoorOpen1") Swap(open, 0, close, 0);
        if (name == "HotelDoorOpen2") Swap(open, 1, close, 1);
        if (name == "ToyDoorClose1") Swap(close, 2, open, 2);
        if (name == "ToyDoorClose2") Swap(close, 3, open, 3);
        if (name == "ToyDoorOpen1") Swap(open, 2, close, 2);
        if (name == "ToyDoorOpen2") Swap(open, 3, close, 3);
        if (name == "StoreDoorClose1") Swap(close, 4, open, 4);
        if (name == "StoreDoorClose2") Swap(close, 5, open, 5);
        if (name == "StoreDoorOpen1") Swap(open, 4, close, 4);
        if (name == "StoreDoorOpen2") Swap(open, 5, close, 5);
    }

    private void Get1True() => btn[0].SetActive(true);

    private void Get2True() => btn[0].SetActive(false);

    private void Get3True() => btn[1].SetActive(true);

    private void Get4True() => btn[1].SetActive(false);

    private void Get5True() => btn[2].SetActive(true);

    private void Get6True() => btn[2].SetActive(false);

    private void Get7True() => btn[3].SetActive(true);

    private void Get8True() => btn[3].SetActive(false);

    private void Get9True() => btn[4].SetActive(true);

    private void Get10True() => btn[4].SetActive(false);

    // A car icon drives its car in and shows every item picture but the car's own.
    private void CarIn(int k, string later)
    {
        Play(car[k], "car1");
        for (var i = 0; i < 4; i++)
        {
            if (i != k)
            {
                item[i].SetActive(true);
            }
        }

        sound1.Play();
        Invoke(later, 2f);
    }

    private void CarOut(int k, string later)
    {
        Play(car[k], "car2");
        for (var i = 0; i < 4; i++)
        {
            item[i].SetActive(false);
        }

        sound1.Play();
        Invoke(later, 2f);
    }

    private void Swap(GameObject[] offPictures, int off, GameObject[] onPictures, int on)
    {
        offPictures[off].SetActive(false);
        onPictures[on].SetActive(true);
        sound2.Play();
    }

    private static void Play(GameObject target, string state) => target.GetComponent<Animator>()!.Play(state);
}
