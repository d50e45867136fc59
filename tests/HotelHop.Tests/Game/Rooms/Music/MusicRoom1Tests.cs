/*
 * Checks a stage where one handler starts and stops six instruments, switches two spot lights,
 * shows sparkles and leaves the room, all by the tapped name. Stage builds everything at rest:
 * animators disabled, and stop controls, lights and particles hidden. An instrument counts as
 * playing while its animator is enabled, which is what Playing reads. Starting one also shows its
 * stop control and flashes a light, and the light goes out by its own delayed call whatever
 * happens to the instrument meanwhile.
 */
using HotelHop.Engine;
using HotelHop.Game.Rooms.Music;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms.Music;

public class MusicRoom1Tests
{
    private static readonly AnimationClip Dance = new("play", 1f, true);

    /// <summary>A stage with six still instruments, hidden stop controls and lights, and the two spot lights off.</summary>
    private static (World World, musicRoom1 Stage) Stage()
    {
        // The six instruments, stop controls and lights are parallel arrays: index k in one
        // belongs to index k in the others.
        musicRoom1 stage = null!;
        var world = MusicFixture.Room("Stage", s =>
        {
            var root = s.Root("stage");
            stage = root.Add<musicRoom1>();
            stage.instrument = Enumerable.Range(0, 6).Select(i => Still(root.Child($"instrument{i}"))).ToArray();
            stage.btns = Enumerable.Range(0, 6).Select(i => (GameObject)root.Child($"stop{i}").Inactive()).ToArray();
            stage.lights = Enumerable.Range(0, 6).Select(i => (GameObject)root.Child($"light{i}").Inactive()).ToArray();
            stage.particles = root.Child("particles").Inactive();
            stage.spotlight1 = Still(root.Child("spot1"));
            stage.spotlight2 = Still(root.Child("spot2"));
            stage.btn1 = root.Child("spot1 off").Inactive();
            stage.btn2 = root.Child("spot2 off").Inactive();
            stage.light1 = root.Child("beam1").Inactive();
            stage.light2 = root.Child("beam2").Inactive();
        });
        return (world, stage);
    }

    /// <summary>
    /// Being still means having a disabled animator, not lacking one, because the handler starts an
    /// instrument by enabling the animator it finds.
    /// </summary>
    private static GameObject Still(ObjectBuilder o)
    {
        o.Animator("play", Dance).Get<Animator>().Enabled = false;
        return o;
    }

    private static bool Playing(GameObject o) => o.GetComponent<Animator>()!.Enabled;

    /// <summary>
    /// Puts the three parts of each spot light in one list, so a test can demand that all six are
    /// on or all six are off.
    /// </summary>
    private static bool[] Spots(musicRoom1 s) =>
        [Playing(s.spotlight1), s.btn1.ActiveSelf, s.light1.ActiveSelf, Playing(s.spotlight2), s.btn2.ActiveSelf, s.light2.ActiveSelf];

    [Theory]
    [InlineData("Guitar", 0)]
    [InlineData("accordion", 1)]
    [InlineData("drums", 2)]
    [InlineData("piano", 3)]
    [InlineData("french horn", 4)]
    [InlineData("Sexophone", 5)]
    public void An_instrument_starts_playing_shows_its_stop_control_and_flashes_its_light_for_a_second(string name, int k)
    {
        var (world, stage) = Stage();
        world.Tap(name, stage.OnbtnPiano);

        // Checking all six indices shows that the tap changed the chosen instrument and left the
        // other five alone.
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(i == k, Playing(stage.instrument[i]));
            Assert.Equal(i == k, stage.btns[i].ActiveSelf);
            Assert.Equal(i == k, stage.lights[i].ActiveSelf);
        }

        // 0.98 s and then 1.03 s bracket the one-second flash. The instrument and its stop control
        // must outlast the light.
        world.Run(0.98f);
        Assert.True(stage.lights[k].ActiveSelf);
        world.Run(0.05f);
        Assert.False(stage.lights[k].ActiveSelf);
        Assert.True(Playing(stage.instrument[k]));
        Assert.True(stage.btns[k].ActiveSelf);
    }

    [Theory]
    [InlineData("Button1", 0)]
    [InlineData("Button2", 1)]
    [InlineData("Button3", 2)]
    [InlineData("Button4", 3)]
    [InlineData("Button5", 4)]
    [InlineData("Button6", 5)]
    public void A_stop_control_stills_its_instrument_and_hides_itself_but_leaves_the_light_to_its_call(string stop, int k)
    {
        var (world, stage) = Stage();
        // With all six playing first, a stop control that stilled the wrong instrument, or more
        // than one, would show in the loop below.
        foreach (var name in new[] { "Guitar", "accordion", "drums", "piano", "french horn", "Sexophone" })
        {
            world.Tap(name, stage.OnbtnPiano);
        }

        world.Tap(stop, stage.OnbtnPiano);

        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(i != k, Playing(stage.instrument[i]));
            Assert.Equal(i != k, stage.btns[i].ActiveSelf);
            // Stopping must not touch the light: at this moment all six are still lit, the stopped
            // instrument's included.
            Assert.True(stage.lights[i].ActiveSelf);
        }

        world.Run(1.05f);
        Assert.False(stage.lights[k].ActiveSelf);
    }

    [Fact]
    public void Guitar_tapped_twice_half_a_second_apart_keeps_its_light_until_a_second_after_the_first_tap()
    {
        var (world, stage) = Stage();
        world.Tap("Guitar", stage.OnbtnPiano);
        // Two frames are taken off to leave room for the time that tapping itself takes, so the
        // second tap falls about half a second after the first.
        world.Run(0.5f - 2 * Fixture.Frame);
        world.Tap("Guitar", stage.OnbtnPiano);

        // Brings the clock to about 0.98 s after the first tap. The next 0.05 s passes one second,
        // and the light goes out although the second tap is only about half a second old.
        world.Run(0.48f);
        Assert.True(stage.lights[0].ActiveSelf);
        world.Run(0.05f);
        Assert.False(stage.lights[0].ActiveSelf);

        // The second tap's call, half a second later, finds the light already off.
        world.Run(0.6f);
        Assert.False(stage.lights[0].ActiveSelf);
        Assert.True(Playing(stage.instrument[0]));
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Theory]
    [InlineData("Spot Light", true)]
    [InlineData("SpotLightBtn2", true)]
    [InlineData("SpotLightBtn1", false)]
    [InlineData("SpotLightBtn3", false)]
    public void Every_spot_light_control_switches_both_lights(string control, bool on)
    {
        var (world, stage) = Stage();
        // The "off" cases must start with the lights on, or they would pass without the control
        // doing anything.
        if (!on)
        {
            world.Tap("Spot Light", stage.OnbtnPiano);
        }

        world.Tap(control, stage.OnbtnPiano);

        Assert.All(Spots(stage), part => Assert.Equal(on, part));
    }

    [Fact]
    public void SpotLightBtn2_after_SpotLightBtn1_switches_both_spot_lights_on_again()
    {
        var (world, stage) = Stage();
        world.Tap("Spot Light", stage.OnbtnPiano);
        world.Tap("SpotLightBtn1", stage.OnbtnPiano);
        // The lights must really be off here, or the last check would prove nothing about
        // switching them on again.
        Assert.All(Spots(stage), Assert.False);

        world.Tap("SpotLightBtn2", stage.OnbtnPiano);
        Assert.All(Spots(stage), Assert.True);
    }

    [Fact]
    public void The_sparkles_show_for_six_tenths_of_a_second()
    {
        var (world, stage) = Stage();
        world.Tap("particle spot", stage.OnbtnPiano);
        Assert.True(stage.particles.ActiveSelf);
        // 0.58 s and then 0.63 s bracket the 0.6 s for which the particles stay active.
        world.Run(0.58f);
        Assert.True(stage.particles.ActiveSelf);
        world.Run(0.05f);
        Assert.False(stage.particles.ActiveSelf);
    }

    [Fact]
    public void Next_loads_the_first_floor_by_its_lower_case_name()
    {
        var (world, stage) = Stage();
        // This room's exit is "Next" with a capital, while the guitar and the piano answer to
        // "next"; the names cannot be swapped between rooms.
        world.Tap("Next", stage.OnbtnPiano);
        world.Step(Fixture.Frame);
        Assert.Equal("1st floor", world.Scenes.Current!.Name);
    }

    /// <summary>
    /// Near misses in case, spacing and spelling. The handler knows "Sexophone", so the usual
    /// spelling "Saxophone" must do nothing.
    /// </summary>
    [Theory]
    [InlineData("guitar")]
    [InlineData("Saxophone")]
    [InlineData("French horn")]
    [InlineData("frenchhorn")]
    [InlineData("Drums")]
    [InlineData("Piano")]
    [InlineData("spot light")]
    [InlineData("SpotLightBtn4")]
    [InlineData("button1")]
    [InlineData("next")]
    public void Other_names_change_nothing(string name)
    {
        var (world, stage) = Stage();
        world.Tap(name, stage.OnbtnPiano);
        world.Step(Fixture.Frame);

        Assert.Equal("Stage", world.Scenes.Current!.Name);
        Assert.All(stage.instrument, i => Assert.False(Playing(i)));
        Assert.All(stage.btns.Concat(stage.lights), o => Assert.False(o.ActiveSelf));
        Assert.All(Spots(stage), Assert.False);
        Assert.False(stage.particles.ActiveSelf);
    }
}
