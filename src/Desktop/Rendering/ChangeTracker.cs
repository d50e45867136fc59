using HotelHop.Engine;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Finds what changed between two frames: each call is compared with its picture's call of the
/// frame before, whoever moved, turned, swapped, faded or showed it, and the window's boxes that
/// may differ from the picture last drawn gather in <see cref="Pending"/> (a changed call's old and
/// new boxes, a gone call's box, particles every frame) until a frame draws them.
/// </summary>
internal sealed class ChangeTracker
{
    /// <summary>Frames after a change within which another change is the same movement going on.</summary>
    private const int SettlingFrames = 2;

    private readonly Dictionary<object, ItemState> _states = new(ReferenceEqualityComparer.Instance);
    private DrawItem[] _lastLive = new DrawItem[512];
    private ItemState?[] _lastLiveStates = new ItemState?[512];
    private int _lastLiveCount;
    private int _trackedFirst = -1;
    private int _trackedCount;

    /// <summary>A tracker that has seen no frame: the whole window is pending.</summary>
    public ChangeTracker() => Pending.SetWhole();

    /// <summary>The part of the window that may differ from the picture last drawn there.</summary>
    public ChangedArea Pending { get; } = new();

    /// <summary>True when the frame last compared may look different from the one before it.</summary>
    public bool Changed { get; private set; } = true;

    /// <summary>Calls of the frame last compared that differ from their picture's call of the frame before.</summary>
    public int ChangedCalls { get; private set; }

    /// <summary>Every picture's record, those not in the frame included.</summary>
    public Dictionary<object, ItemState>.ValueCollection Records => _states.Values;

    /// <summary>The record of the source's picture, or null when it has none.</summary>
    public ItemState? RecordOf(object source) => _states.GetValueOrDefault(source);

    /// <summary>Marks the whole window changed, for what is drawn outside the calls (the surround round the stage).</summary>
    public void ChangedThroughout()
    {
        Pending.SetWhole();
        Changed = true;
    }

    /// <summary>Forgets every picture's record: the next frame is new throughout.</summary>
    public void Forget()
    {
        _states.Clear();
        _trackedCount = 0;
        _lastLiveCount = 0;
        Array.Clear(_lastLiveStates);
        Pending.SetWhole();
    }

    /// <summary>
    /// Compares each call of the frame with its picture's call of the frame before and gives each its
    /// record. <paramref name="whole"/>: the window changed throughout (a new size or colour, or
    /// drawing without the savings), so everything is pending.
    /// </summary>
    public void Compare(PreparedFrame frame, bool whole)
    {
        if (frame.States.Length > _lastLive.Length)
        {
            Array.Resize(ref _lastLive, frame.States.Length);
            Array.Resize(ref _lastLiveStates, frame.States.Length);
        }

        var changed = whole;
        if (whole || frame.First != _trackedFirst)
        {
            Pending.SetWhole();
        }

        _trackedFirst = frame.First;
        var now = frame.Number;
        var tracked = 0;
        var changedCalls = 0;
        for (var i = frame.First; i < frame.Count; i++)
        {
            ref var item = ref frame.Items[i];
            if (item.Source is ParticleSystem)
            {
                // Particles move every frame: always drawn live.
                frame.States[i] = null;
                changed = true;
                Pending.Add(item.MinX, item.MinY, item.MaxX, item.MaxY);
                continue;
            }

            if (!_states.TryGetValue(item.Source, out var state))
            {
                state = new ItemState();
                _states[item.Source] = state;
            }

            frame.States[i] = state;
            tracked++;

            // The last frame it moved before this one: drawn trailing its place, it was moving though its call kept still.
            var stirred = Math.Max(state.LastChanged, state.LastMoved);
            if (item.Trailing)
            {
                state.LastMoved = now;
            }

            if (state.LastSeen != now - 1 || !state.Last.SameAs(item))
            {
                // A change after a still spell marks a picture that comes back to life (a blink, a sway); the
                // settling of a picture just shown does not, and a picture back after a gap starts afresh.
                state.Changes = state.LastSeen != now - 1 ? 0 : now - stirred > SettlingFrames ? state.Changes + 1 : state.Changes;

                // A sway or a breath comes back over the same ground: the box swept so far says where it
                // will be; one still long enough, or back after a gap, starts its sweep afresh.
                var sweeping = state.LastSeen == now - 1 && now - stirred <= StillLayer.MoverStillFrames;
                state.ReachMinX = sweeping ? Math.Min(state.ReachMinX, item.MinX) : item.MinX;
                state.ReachMinY = sweeping ? Math.Min(state.ReachMinY, item.MinY) : item.MinY;
                state.ReachMaxX = sweeping ? Math.Max(state.ReachMaxX, item.MaxX) : item.MaxX;
                state.ReachMaxY = sweeping ? Math.Max(state.ReachMaxY, item.MaxY) : item.MaxY;

                // A live picture's old and new boxes change; a layered one's change remakes the layer.
                Pending.Add(item.MinX, item.MinY, item.MaxX, item.MaxY);
                if (state.LastSeen == now - 1)
                {
                    Pending.Add(state.Last.MinX, state.Last.MinY, state.Last.MaxX, state.Last.MaxY);
                }

                state.Last = item;
                state.LastChanged = now;
                changed = true;
                changedCalls++;
            }

            state.LastSeen = now;
        }

        Changed = changed || tracked != _trackedCount;
        _trackedCount = tracked;
        ChangedCalls = changedCalls;
    }

    /// <summary>
    /// Adds the boxes of the last frame's live calls that are gone (hidden, removed, or particles,
    /// which have no records and are drawn afresh each frame), then notes this frame's live calls
    /// (those outside the still layer). Live calls drawn in another order than the frame before (one
    /// raised over another without moving) change wherever they overlap: the frame is drawn whole.
    /// </summary>
    public void NoteLive(PreparedFrame frame)
    {
        var now = frame.Number;
        for (var k = 0; k < _lastLiveCount; k++)
        {
            if (_lastLiveStates[k] is not { } state || state.LastSeen != now)
            {
                ref readonly var gone = ref _lastLive[k];
                Pending.Add(gone.MinX, gone.MinY, gone.MaxX, gone.MaxY);
            }
        }

        _lastLiveCount = 0;
        var lastPlace = -1;
        var restacked = false;
        for (var i = frame.First; i < frame.Count; i++)
        {
            var state = frame.States[i];
            if (state is { LayerIndex: >= 0 })
            {
                continue;
            }

            if (state is not null)
            {
                if (state.LiveFrame == now - 1)
                {
                    restacked |= state.LiveIndex < lastPlace;
                    lastPlace = state.LiveIndex;
                }

                state.LiveIndex = _lastLiveCount;
                state.LiveFrame = now;
            }

            _lastLive[_lastLiveCount] = frame.Items[i];
            _lastLiveStates[_lastLiveCount++] = state;
        }

        if (restacked)
        {
            Pending.SetWhole();
        }
    }
}
