using HotelHop.Engine;

namespace HotelHop.Game.Rooms;

/// <summary>
/// The surprise-egg machine: a pull of the lever runs the machine and, a moment later, brings out
/// the next of fifteen eggs; a tap on an egg opens it into its toy. The lever ignores taps while a
/// pull is in progress.
/// </summary>
public sealed class EggMachine : Behaviour
{
    /// <summary>The eggs, in the order they come out.</summary>
    public GameObject[] egg = null!;

    /// <summary>The toy inside each egg.</summary>
    public GameObject[] toy = null!;

    /// <summary>The machine, with the state "eggs".</summary>
    public GameObject eggmachine = null!;

    /// <summary>The lever, with its button.</summary>
    public GameObject btn = null!;

    /// <summary>Lever pulls so far.</summary>
    public int count;

    /// <summary>The lever sound.</summary>
    public AudioSource sound = null!;

    /// <summary>The burst when an egg opens.</summary>
    public ParticleSystem particle = null!;

    /// <summary>The pop of an egg opening; none plays where the scene gives none.</summary>
    public AudioSource? open;

    /// <summary>Bound to the lever and to every egg.</summary>
    public void OnBtnClick()
    {
        var name = SelectedName;
        if (name == "btn") Pull();
        if (name == "egg1") Open(0);
        if (name == "egg2") Open(1);
        if (name == "egg3") Open(2);
        if (name == "egg4") Open(3);
        if (name == "egg5") Open(4);
        if (name == "egg6") Open(5);
        if (name == "egg7") Open(6);
        if (name == "egg8") Open(7);
        if (name == "egg9") Open(8);
        if (name == "egg10") Open(9);
        if (name == "egg11") Open(10);
        if (name == "egg12") Open(11);
        if (name == "egg13") Open(12);
        if (name == "egg14") Open(13);
        if (name == "egg15") Open(14);
    }

    private void EggGetTrue()
    {
        btn.GetComponent<Button>()!.Enabled = true;
        btn.Transform.LocalRotation = 0;
        if (count >= 1 && count <= 15)
        {
            egg[count - 1].SetActive(true);
        }
    }

    private void Pull()
    {
        btn.Transform.LocalRotation = -60;
        eggmachine.GetComponent<Animator>()!.Play("eggs");
        Invoke(nameof(EggGetTrue), 1.5f);
        count++;
        btn.GetComponent<Button>()!.Enabled = false;
        sound.Play();
    }

    private void Open(int k)
    {
        egg[k].SetActive(false);
        toy[k].SetActive(true);
        particle.Play();
        open?.Play();
    }
}
