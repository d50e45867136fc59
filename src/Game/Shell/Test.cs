using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Play;

namespace HotelHop.Game.Shell;

/// <summary>
/// The lift's arrival: when the scene starts it reads the chosen character, and that figure of this
/// scene is seated in the lift at once, the doors opening on it, so the child sees its figure step
/// out on the new floor instead of an empty lift; 3 s later the family can be dragged again.
/// </summary>
public sealed class Test : Behaviour
{
    private static readonly string[] Names =
    [
        "Boy1", "Boy2", "Boy3", "Boy4", "Boy5", "Boy6", "Boy7",
        "girl1", "girl2", "girl3", "girl4", "girl5", "girl6", "girl7",
        "baby1", "baby2", "baby3", "baby4",
    ];

    // The ride has already been seen leaving the floor before; the rider is there as the new floor shows.
    private const float ArrivalSeconds = 0f;

    /// <summary>This scene's 18 family figures, in the order of the names above.</summary>
    public GameObject[] character = null!;

    /// <summary>The seat in this scene's lift that receives the rider.</summary>
    public GameObject parent = null!;

    /// <summary>This scene's lift; state "lift".</summary>
    public GameObject lift = null!;

    /// <summary>This scene's lift-open marker.</summary>
    public GameObject item = null!;

    /// <inheritdoc />
    protected override void Start()
    {
        var rider = StaticVariable.characterName;
        if (!HotelMemory.BringsRider(World, rider))
        {
            return;
        }

        for (var i = 0; i < Names.Length; i++)
        {
            if (rider == Names[i])
            {
                Invoke("loadingfalse" + (i + 1), ArrivalSeconds);
            }
        }
    }

    private void loadingfalse1() => Arrive(0);

    private void loadingfalse2() => Arrive(1);

    private void loadingfalse3() => Arrive(2);

    private void loadingfalse4() => Arrive(3);

    private void loadingfalse5() => Arrive(4);

    private void loadingfalse6() => Arrive(5);

    private void loadingfalse7() => Arrive(6);

    private void loadingfalse8() => Arrive(7);

    private void loadingfalse9() => Arrive(8);

    private void loadingfalse10() => Arrive(9);

    private void loadingfalse11() => Arrive(10);

    private void loadingfalse12() => Arrive(11);

    private void loadingfalse13() => Arrive(12);

    private void loadingfalse14() => Arrive(13);

    private void loadingfalse15() => Arrive(14);

    private void loadingfalse16() => Arrive(15);

    private void loadingfalse17() => Arrive(16);

    private void loadingfalse18() => Arrive(17);

    private void GEtTrue()
    {
        for (var i = 0; i < 18; i++)
        {
            character[i].GetComponent<Character>()!.Enabled = true;
        }
    }

    private void Arrive(int entry)
    {
        var rider = character[entry].Transform;
        rider.SetParent(parent.Transform);
        rider.LocalPosition = entry < 14 ? new Vector3(0, 43, 0) : new Vector3(0, -14, 0);
        rider.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        character[entry].GetComponent<Character>()!.Enabled = false;
        HotelMemory.RiderArrived(character[entry]);
        lift.GetComponent<Animator>()!.Play("lift");
        item.SetActive(true);

        // The lift is open now: the panel's next door press shuts it rather than opening it again.
        GetComponent<LiftScene>()?.OpenForRider();
        Invoke(nameof(GEtTrue), 3f);
    }
}
