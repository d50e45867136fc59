using HotelHop.Engine;

namespace HotelHop.Game.Rooms.Music;

/// <summary>
/// The big piano: eight keys that press for a fifth of a second and play their note (the first
/// seven also spray water), three mode buttons of which one shows selected with its own pictures,
/// and two ways out. Keys, mode buttons and "next" call <see cref="OnbtnPiano"/>.
/// </summary>
public sealed class PianoScene : Behaviour
{
    /// <summary>Shown in the "music" mode.</summary>
    public GameObject music = null!;

    /// <summary>Shown in the "Animals" mode.</summary>
    public GameObject animal = null!;

    /// <summary>Shown in the "Birds" mode.</summary>
    public GameObject birds = null!;

    /// <summary>The keys' normal pictures; 8 entries.</summary>
    public GameObject[] Btns = null!;

    /// <summary>The keys' pressed pictures, same indices; 8 entries.</summary>
    public GameObject[] Press = null!;

    /// <summary>The mode buttons' normal pictures (0 music, 1 animals, 2 birds).</summary>
    public GameObject[] Icon = null!;

    /// <summary>The mode buttons' selected pictures, same indices.</summary>
    public GameObject[] PressIcon = null!;

    /// <summary>One note per key; 8 entries.</summary>
    public AudioSource[] Piano = null!;

    /// <summary>One water effect per key; entries 0 to 6 are used.</summary>
    public ParticleSystem[] water = null!;

    /// <summary>Bound to the keys, the mode buttons and "next".</summary>
    public void OnbtnPiano()
    {
        var name = SelectedName;
        if (name == "Btn1") { Key(0, nameof(Press1GetFalse)); water[0].Play(); }
        if (name == "Btn2") { Key(1, nameof(Press2GetFalse)); water[1].Play(); }
        if (name == "Btn3") { Key(2, nameof(Press3GetFalse)); water[2].Play(); }
        if (name == "Btn4") { Key(3, nameof(Press4GetFalse)); water[3].Play(); }
        if (name == "Btn5") { Key(4, nameof(Press5GetFalse)); water[4].Play(); }
        if (name == "Btn6") { Key(5, nameof(Press6GetFalse)); water[5].Play(); }
        if (name == "Btn7") { Key(6, nameof(Press7GetFalse)); water[6].Play(); }
        if (name == "Btn8") Key(7, nameof(Press8GetFalse));
        if (name == "music") Mode(0);
        if (name == "Animals") Mode(1);
        if (name == "Birds") Mode(2);
        if (name == "next") SceneManager.LoadScene("1st floor");
    }

    /// <summary>Bound to its own control: leaves for the road.</summary>
    public void ONbtnNext() => SceneManager.LoadScene("Road Scene");

    private void Key(int k, string reset)
    {
        Btns[k].SetActive(false);
        Press[k].SetActive(true);
        Piano[k].Play();
        Invoke(reset, 0.2f);
    }

    private void Mode(int m)
    {
        for (var i = 0; i < 3; i++)
        {
            Icon[i].SetActive(i != m);
            PressIcon[i].SetActive(i == m);
        }

        music.SetActive(m == 0);
        animal.SetActive(m == 1);
        birds.SetActive(m == 2);
    }

    private void Release(int k)
    {
        Btns[k].SetActive(true);
        Press[k].SetActive(false);
    }

    private void IconBack(int m)
    {
        Icon[m].SetActive(true);
        PressIcon[m].SetActive(false);
    }

    private void Press1GetFalse() => Release(0);

    private void Press2GetFalse() => Release(1);

    private void Press3GetFalse() => Release(2);

    private void Press4GetFalse() => Release(3);

    private void Press5GetFalse() => Release(4);

    private void Press6GetFalse() => Release(5);

    private void Press7GetFalse() => Release(6);

    private void Press8GetFalse() => Release(7);

    private void Press9GetFalse() => IconBack(0);

    private void Press10GetFalse() => IconBack(1);

    private void Press11GetFalse() => IconBack(2);
}
