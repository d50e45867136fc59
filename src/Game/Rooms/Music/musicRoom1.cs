using HotelHop.Engine;

namespace HotelHop.Game.Rooms.Music;

/// <summary>
/// The music-room stage: six instruments that play while their animators are enabled, each with a
/// stop control and a light that flashes for a second; two spot lights switched as a pair; a particle
/// burst; and the way out to the first floor. Every stage control calls <see cref="OnbtnPiano"/>.
/// </summary>
public sealed class musicRoom1 : Behaviour
{
    /// <summary>The instruments, each with an animator: guitar, accordion, drums, piano, French horn, saxophone.</summary>
    public GameObject[] instrument = null!;

    /// <summary>Each instrument's stop control, same indices.</summary>
    public GameObject[] btns = null!;

    /// <summary>Each instrument's flash light, same indices.</summary>
    public GameObject[] lights = null!;

    /// <summary>The particle burst, shown for 0.6 s.</summary>
    public GameObject particles = null!;

    /// <summary>The first spot light, with an animator.</summary>
    public GameObject spotlight1 = null!;

    /// <summary>The second spot light, with an animator.</summary>
    public GameObject spotlight2 = null!;

    /// <summary>The first spot light's control shown while it is on.</summary>
    public GameObject btn1 = null!;

    /// <summary>The second spot light's control shown while it is on.</summary>
    public GameObject btn2 = null!;

    /// <summary>The first spot light's beam.</summary>
    public GameObject light1 = null!;

    /// <summary>The second spot light's beam.</summary>
    public GameObject light2 = null!;

    /// <summary>Bound to every stage control.</summary>
    public void OnbtnPiano()
    {
        var name = SelectedName;
        if (name == "Guitar") Play(0, nameof(Light1False));
        if (name == "accordion") Play(1, nameof(Light2False));
        if (name == "drums") Play(2, nameof(Light3False));
        if (name == "piano") Play(3, nameof(Light4False));
        if (name == "french horn") Play(4, nameof(Light5False));
        if (name == "Sexophone") Play(5, nameof(Light6False));
        if (name == "Spot Light") { Spot1(true); Spot2(true); }
        if (name == "SpotLightBtn1") { Spot1(false); Spot2(false); }
        if (name == "SpotLightBtn2") { Spot2(true); Spot1(true); }
        if (name == "SpotLightBtn3") { Spot2(false); Spot1(false); }
        if (name == "Button1") Still(0);
        if (name == "Button2") Still(1);
        if (name == "Button3") Still(2);
        if (name == "Button4") Still(3);
        if (name == "Button5") Still(4);
        if (name == "Button6") Still(5);
        if (name == "particle spot") { particles.SetActive(true); Invoke(nameof(particlefalse), 0.6f); }
        if (name == "Next") SceneManager.LoadScene("1st floor");
    }

    private void Play(int k, string lightOff)
    {
        instrument[k].GetComponent<Animator>()!.Enabled = true;
        btns[k].SetActive(true);
        lights[k].SetActive(true);
        Invoke(lightOff, 1f);
    }

    private void Still(int k)
    {
        instrument[k].GetComponent<Animator>()!.Enabled = false;
        btns[k].SetActive(false);
    }

    private void Spot1(bool on)
    {
        spotlight1.GetComponent<Animator>()!.Enabled = on;
        btn1.SetActive(on);
        light1.SetActive(on);
    }

    private void Spot2(bool on)
    {
        spotlight2.GetComponent<Animator>()!.Enabled = on;
        btn2.SetActive(on);
        light2.SetActive(on);
    }

    private void Light1False() => lights[0].SetActive(false);

    private void Light2False() => lights[1].SetActive(false);

    private void Light3False() => lights[2].SetActive(false);

    private void Light4False() => lights[3].SetActive(false);

    private void Light5False() => lights[4].SetActive(false);

    private void Light6False() => lights[5].SetActive(false);

    private void particlefalse() => particles.SetActive(false);
}
