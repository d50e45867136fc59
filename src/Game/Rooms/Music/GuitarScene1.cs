using HotelHop.Engine;

namespace HotelHop.Game.Rooms.Music;

/// <summary>The guitar: eleven strings that each restart their own note, and the way out to the first floor.</summary>
public sealed class GuitarScene1 : Behaviour
{
    /// <summary>One note per string; 11 entries.</summary>
    public AudioSource[] Piano = null!;

    /// <summary>Asks for the guitar's resolution as the scene loads, so its first frame is already drawn at 1440 x 720.</summary>
    protected override void Awake() => World.Screen.SetResolution(1440, 720, true);

    /// <summary>Bound to the strings and "next".</summary>
    public void OnbtnPiano()
    {
        var name = SelectedName;
        if (name == "Btn1") Piano[0].Play();
        if (name == "Btn2") Piano[1].Play();
        if (name == "Btn3") Piano[2].Play();
        if (name == "Btn4") Piano[3].Play();
        if (name == "Btn5") Piano[4].Play();
        if (name == "Btn6") Piano[5].Play();
        if (name == "Btn7") Piano[6].Play();
        if (name == "Btn8") Piano[7].Play();
        if (name == "Btn9") Piano[8].Play();
        if (name == "Btn10") Piano[9].Play();
        if (name == "Btn11") Piano[10].Play();
        if (name == "next") SceneManager.LoadScene("1st floor");
    }
}
