/*
 * Checks the music room: the instruments with their loops and stage lights, the spot lights, the
 * sparkles and the way out. The tests tap objects by name in the opened scene, move time on with
 * Step, and read the state from the musicRoom1 component or from the objects themselves. That
 * component holds instruments, buttons and lights in lists that are matched by index, so their
 * order is part of what is tested. An error count of zero at the end of a test covers all the taps
 * before it.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Rooms.Music;

namespace HotelHop.Tests.Game.Scenes;

public class MusicRoomSceneTests
{
    [Theory]
    [InlineData("Guitar", "Button1", Sounds.LoopsGuitar)]
    [InlineData("accordion", "Button2", Sounds.LoopsAccordion)]
    [InlineData("drums", "Button3", Sounds.LoopsDrums)]
    [InlineData("piano", "Button4", Sounds.LoopsPiano)]
    [InlineData("french horn", "Button5", Sounds.LoopsFrenchHorn)]
    [InlineData("Sexophone", "Button6", Sounds.LoopsSaxophone)]
    public void An_instrument_plays_its_loop_and_dances_until_its_stop_control(string instrument, string stop, string loop)
    {
        var world = MusicSceneFixture.Open("MusicRoom");
        var player = world.Find(instrument);
        // The pose is kept as three values because the dance may change any one of them; a
        // difference in a single value is enough for the check after the tap.
        var rest = (player.Transform.LocalRotation, player.Transform.LocalScale, player.Transform.LocalPosition);

        world.Tap(instrument);
        var sound = player.GetComponent<AudioSource>()!;
        Assert.True(sound.IsPlaying);
        Assert.True(sound.Loop);
        Assert.Equal(loop, sound.Clip!.Id);
        world.Step(0.3f);
        Assert.NotEqual(rest, (player.Transform.LocalRotation, player.Transform.LocalScale, player.Transform.LocalPosition));

        // Ten more seconds show that the loop does not end by itself, so the silence below is the
        // work of the stop control.
        world.Step(10f);
        Assert.True(sound.IsPlaying);
        world.Tap(stop);
        Assert.False(sound.IsPlaying);
        Assert.False(player.GetComponent<Animator>()!.Enabled);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void The_instruments_stand_in_the_order_the_stage_expects_with_their_lights_behind_them()
    {
        var world = MusicSceneFixture.Open("MusicRoom");
        var stage = world.FindObjectOfType<musicRoom1>()!;
        // Button1 to Button6 must follow the same order as the instruments: index 4 is the french
        // horn, its control is Button5 and its light is lights[4].
        Assert.Equal(["Guitar", "accordion", "drums", "piano", "french horn", "Sexophone"], stage.instrument.Select(i => i.Name));
        Assert.Equal(Enumerable.Range(1, 6).Select(i => "Button" + i), stage.btns.Select(b => b.Name));

        world.Tap("french horn");
        Assert.True(stage.lights[4].ActiveInHierarchy);
        Assert.Equal(stage.instrument[4].Transform.Position.X, stage.lights[4].Transform.Position.X, 3);
        // The light is a short flash: it is on right after the tap and must be gone 1.05 seconds
        // later.
        world.Step(1.05f);
        Assert.False(stage.lights[4].ActiveInHierarchy);
    }

    [Fact]
    public void The_two_lamps_switch_both_spot_lights_on_and_off()
    {
        var world = MusicSceneFixture.Open("MusicRoom");
        var stage = world.FindObjectOfType<musicRoom1>()!;

        world.Tap("Spot Light");
        Assert.True(stage.light1.ActiveInHierarchy && stage.light2.ActiveInHierarchy);
        var lamp = world.ScreenPoint(world.Find("Spot Light"));
        // Once the lights are on, the off control must be what a finger meets at the lamp's own
        // place, so a second tap there can switch them off.
        Assert.Equal("SpotLightBtn1", world.EventSystem.ButtonAt(lamp)?.GameObject.Name);

        world.Tap("SpotLightBtn1");
        // False for the "or" means that both lights are off, not just one of them.
        Assert.False(stage.light1.ActiveInHierarchy || stage.light2.ActiveInHierarchy);
        world.Tap("SpotLightBtn2");
        Assert.True(stage.light1.ActiveInHierarchy && stage.light2.ActiveInHierarchy);
        var swept = stage.spotlight1.Transform.LocalRotation;
        world.Step(0.5f);
        Assert.NotEqual(swept, stage.spotlight1.Transform.LocalRotation);
        world.Tap("SpotLightBtn3");
        Assert.False(stage.light1.ActiveInHierarchy || stage.light2.ActiveInHierarchy);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void The_sparkles_burst_with_a_twinkle_and_Next_leads_to_the_first_floor()
    {
        var world = MusicSceneFixture.Open("MusicRoom");
        var stage = world.FindObjectOfType<musicRoom1>()!;
        world.Tap("particle spot");
        Assert.True(stage.particles.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Contains(world.Sounds(), s => s.Kind == AudioEventKind.OneShot && s.ClipId == Sounds.SfxSparkle);
        // The burst clears itself away: its object must be inactive after 0.65 seconds without
        // another tap.
        world.Step(0.65f);
        Assert.False(stage.particles.ActiveInHierarchy);

        world.Tap("Next");
        Assert.Equal("1st Floor", world.Scenes.Current!.Name);
        Assert.Equal(0, world.Log.ErrorCount);
    }
}
