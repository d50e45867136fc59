/*
 * Checks QueuedAudio, which stands in as a world's audio until Open gives it a real device. Calls
 * made through an AudioSource before Open are kept and replayed on the device in order; later
 * calls reach it directly. RecordingAudio takes the device's part and lists the events it
 * receives.
 */
using HotelHop.Desktop.Audio;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Audio;

/// <summary>The sound before its device opens: what the title plays meanwhile is heard once it opens, in order, and nothing piles up.</summary>
public sealed class QueuedAudioTests
{
    private static readonly AudioClip Theme = new("music/theme", 45.7f);
    private static readonly AudioClip Click = new("ui/click", 0.2f);

    [Fact]
    public void What_a_booted_title_plays_before_the_device_opens_reaches_it_in_order_and_later_calls_go_straight_through()
    {
        var queued = new QueuedAudio();
        // The clip plays on awake, so Boot itself makes the first kept call.
        var world = new World(new BuildList([new SceneDefinition("Main", s => s.Root("music").Sound(Theme, playOnAwake: true, loop: true))]), new Platform { Audio = queued });
        world.Boot();
        var music = world.Objects.Select(o => o.GetComponent<AudioSource>()).First(s => s is not null)!;
        music.PlayOneShot(Click);
        music.Stop();
        music.Play();
        var device = new RecordingAudio();
        Assert.Empty(device.Events);

        queued.Open(device);

        Assert.Equal(
            [(AudioEventKind.Play, "music/theme"), (AudioEventKind.OneShot, "ui/click"), (AudioEventKind.Stop, "music/theme"), (AudioEventKind.Play, "music/theme")],
            device.Events.Select(e => (e.Kind, e.ClipId)));
        // Replayed calls are let go, not kept for a second replay.
        Assert.Equal(0, queued.KeptCount);

        music.PlayOneShot(Click);
        Assert.Equal((AudioEventKind.OneShot, "ui/click"), (device.Events[^1].Kind, device.Events[^1].ClipId));
        // Four replayed events and one direct one, so nothing arrived twice. A second Open is
        // refused.
        Assert.Equal(5, device.Events.Count);
        Assert.Throws<InvalidOperationException>(() => queued.Open(new RecordingAudio()));
    }

    [Fact]
    public void A_device_that_never_opens_keeps_a_bounded_number_of_calls_and_the_mix_changes_nothing_meanwhile()
    {
        var queued = new QueuedAudio();
        var mixed = 0;
        var world = new World(new BuildList([new SceneDefinition("Main", s => s.Root("drum").Sound(Click))]), new Platform { Audio = queued });
        world.Boot();
        var drum = world.Objects.Select(o => o.GetComponent<AudioSource>()).First(s => s is not null)!;
        // Three times the limit, so that calls beyond it really occur.
        for (var i = 0; i < QueuedAudio.MaxKept * 3; i++)
        {
            drum.PlayOneShot(Click);
        }

        queued.MixChanged();
        Assert.Equal(QueuedAudio.MaxKept, queued.KeptCount);

        var device = new RecordingAudio();
        queued.Open(device, () => mixed++);
        queued.MixChanged();
        // The replay may hold up to two events fewer than the calls that were kept, but never
        // more.
        Assert.InRange(device.Events.Count, QueuedAudio.MaxKept - 2, QueuedAudio.MaxKept);
        Assert.Equal(0, queued.KeptCount);
        // Only the MixChanged after Open reaches the callback: the earlier one is not replayed,
        // and Open does not call it.
        Assert.Equal(1, mixed);
    }
}
