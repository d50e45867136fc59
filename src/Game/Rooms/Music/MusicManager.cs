using HotelHop.Engine;

namespace HotelHop.Game.Rooms.Music;

/// <summary>
/// The drum kit, the piano keys and the note bars of one scene: every pad and key calls
/// <see cref="ONBTNdrum"/>, and every sound is a one-shot on its own source so quick taps overlap.
/// </summary>
public sealed class MusicManager : Behaviour
{
    /// <summary>The drum pads, each with an animator; 7 entries.</summary>
    public GameObject[] drum = null!;

    /// <summary>The piano keys' normal pictures; 8 entries.</summary>
    public GameObject[] Btns = null!;

    /// <summary>The piano keys' pressed pictures, same indices as <see cref="Btns"/>; 8 entries.</summary>
    public GameObject[] Press = null!;

    /// <summary>One clip per drum pad; 7 entries.</summary>
    public AudioClip[] drumsound = null!;

    /// <summary>One note per key and note bar; 11 entries.</summary>
    public AudioClip[] Pianofx = null!;

    /// <summary>One source per drum pad; 7 entries.</summary>
    public AudioSource[] music = null!;

    /// <summary>One source per note; 11 entries.</summary>
    public AudioSource[] Piano = null!;

    /// <summary>Bound to every pad, key and note bar.</summary>
    public void ONBTNdrum()
    {
        var name = SelectedName;
        if (name == "drum1") Drum(0, "drum");
        if (name == "drum2") Drum(1, "drum");
        if (name == "drum3") Drum(2, "drum");
        if (name == "drum4") Drum(3, "drum");
        if (name == "drum5") Drum(4, "drum");
        if (name == "drum6") Drum(5, "plate");
        if (name == "drum7") Drum(6, "plate1");
        if (name == "btn1") Key(0, nameof(Press1GetFalse));
        if (name == "btn2") Key(1, nameof(Press2GetFalse));
        if (name == "btn3") Key(2, nameof(Press3GetFalse));
        if (name == "btn4") Key(3, nameof(Press4GetFalse));
        if (name == "btn5") Key(4, nameof(Press5GetFalse));
        if (name == "btn6") Key(5, nameof(Press6GetFalse));
        if (name == "btn7") Key(6, nameof(Press7GetFalse));
        if (name == "btn8") Key(7, nameof(Press8GetFalse));
        if (name == "music1") Note(0);
        if (name == "music1 (1)") Note(1);
        if (name == "music1 (2)") Note(2);
        if (name == "music1 (3)") Note(3);
        if (name == "music1 (4)") Note(4);
        if (name == "music1 (5)") Note(5);
        if (name == "music1 (6)") Note(6);
        if (name == "music1 (7)") Note(7);
        if (name == "music1 (8)") Note(8);
        if (name == "music1 (9)") Note(9);
        if (name == "music1 (10)") Note(10);
    }

    private void Drum(int k, string state)
    {
        drum[k].GetComponent<Animator>()!.Play(state);
        music[k].PlayOneShot(drumsound[k]);
    }

    private void Key(int k, string reset)
    {
        Btns[k].SetActive(false);
        Press[k].SetActive(true);
        Note(k);
        Invoke(reset, 0.2f);
    }

    private void Note(int k) => Piano[k].PlayOneShot(Pianofx[k]);

    private void Release(int k)
    {
        Btns[k].SetActive(true);
        Press[k].SetActive(false);
    }

    private void Press1GetFalse() => Release(0);

    private void Press2GetFalse() => Release(1);

    private void Press3GetFalse() => Release(2);

    private void Press4GetFalse() => Release(3);

    private void Press5GetFalse() => Release(4);

    private void Press6GetFalse() => Release(5);

    private void Press7GetFalse() => Release(6);

    private void Press8GetFalse() => Release(7);
}
