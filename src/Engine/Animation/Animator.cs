using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Plays animation states (named clips) on an object and its children while enabled. Playing the
/// state that is already playing leaves it running; playing a state the animator lacks is a scene
/// fault and is logged as an error. Disabling the animator holds the pose where it is.
/// </summary>
public sealed class Animator : Behaviour, ITicking
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by track, not by state: a clip registered under two names shares its track objects, so
    /// both states use the same targets and base poses.
    /// </summary>
    private readonly Dictionary<AnimationTrack, Bound> _bindings = new();
    private AnimationClip? _current;
    private float _time;

    /// <summary>The state playing now, or null.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>The state played when the animator first wakes, or null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Seconds since the current state started.</summary>
    public float StateTime => _time;

    /// <summary>How many times <see cref="Play"/> started a state.</summary>
    public int PlayCount { get; private set; }

    public IReadOnlyCollection<string> States => _states.Keys;

    /// <summary>Adds a state (its clip's name is the state name).</summary>
    public Animator AddState(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        return this;
    }

    /// <summary>Adds a state under another name.</summary>
    public Animator AddState(string state, AnimationClip clip)
    {
        // The copy carries the state name so that CurrentState reports the key that Play was
        // given.
        _states[state] = clip with { Name = state };
        return this;
    }

    public bool HasState(string state) => _states.ContainsKey(state);

    /// <summary>Plays a state from its start; the state already playing goes on undisturbed.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            throw new InvalidOperationException($"Animator on '{GameObject.Path}' has no state \"{state}\"");
        }

        // A clip that does not loop counts as playing only until its time reaches its length;
        // after that, the same call starts it again.
        if (_current == clip && (clip.Loop || _time < clip.Length))
        {
            return;
        }

        _current = clip;
        _time = 0;
        PlayCount++;
        Apply();
    }

    /// <summary>Plays a state and shows at once where it comes to rest: a clip that plays once is shown at its end.</summary>
    public void PlayToEnd(string state)
    {
        Play(state);
        if (_current is { Loop: false } clip)
        {
            _time = clip.Length;
            Apply();
        }
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        // A state started before waking is kept, and a default that was not added is passed over
        // here because Play would throw.
        if (DefaultState is not null && _current is null && _states.ContainsKey(DefaultState))
        {
            Play(DefaultState);
        }
    }

    void ITicking.Tick(float deltaTime)
    {
        if (_current is null || !IsActiveAndEnabled)
        {
            return;
        }

        _time += deltaTime;
        // Wrapping keeps the overshoot: with length 2, a time of 2.2 becomes 0.2. A looping clip
        // of length 0 must skip this, since a float remainder by zero is NaN; it is held at 0
        // below instead.
        if (_current.Loop && _current.Length > 0)
        {
            _time %= _current.Length;
        }
        else if (_time > _current.Length)
        {
            _time = _current.Length;
        }

        Apply();
    }

    private void Apply()
    {
        if (_current is null)
        {
            return;
        }

        foreach (var track in _current.Tracks)
        {
            if (!_bindings.TryGetValue(track, out var bound))
            {
                bound = Bind(track);
                // Failed lookups are stored too, so a missing child is warned about once per
                // track, not every tick, and is not searched for again.
                _bindings[track] = bound;
            }

            if (bound.Target is null || bound.Target.IsDestroyed)
            {
                continue;
            }

            var value = track.Evaluate(_time);
            var t = bound.Target.Transform;
            switch (track.Property)
            {
                case AnimatedProperty.PositionX:
                    // Relative values are added to the stored base, not the current position, so
                    // repeated ticks do not accumulate: base 10 and value 3 give 13 every time.
                    t.LocalPosition = t.LocalPosition with { X = track.Relative ? bound.Base.X + value : value };
                    break;
                case AnimatedProperty.PositionY:
                    t.LocalPosition = t.LocalPosition with { Y = track.Relative ? bound.Base.Y + value : value };
                    break;
                case AnimatedProperty.Rotation:
                    t.LocalRotation = track.Relative ? bound.BaseRotation + value : value;
                    break;
                case AnimatedProperty.Scale:
                    // Only x and y scale; z keeps its base value, or its current one when the
                    // track is absolute.
                    t.LocalScale = track.Relative ? new Vector3(bound.BaseScale.X * value, bound.BaseScale.Y * value, bound.BaseScale.Z) : new Vector3(value, value, t.LocalScale.Z);
                    break;
                case AnimatedProperty.ScaleX:
                    t.LocalScale = t.LocalScale with { X = track.Relative ? bound.BaseScale.X * value : value };
                    break;
                case AnimatedProperty.ScaleY:
                    t.LocalScale = t.LocalScale with { Y = track.Relative ? bound.BaseScale.Y * value : value };
                    break;
                case AnimatedProperty.Alpha:
                    if (bound.Target.GetComponent<Graphic>() is { } g)
                    {
                        g.Color = g.Color with { A = value };
                    }

                    break;
                case AnimatedProperty.Brightness:
                    if (bound.Target.GetComponent<Graphic>() is { } b)
                    {
                        b.Color = b.Color with { R = value, G = value, B = value };
                    }

                    break;
                case AnimatedProperty.Active:
                    // The animator's own object is left alone: once switched off, it would stop
                    // ticking and no later key could switch it on again.
                    if (bound.Target != GameObject)
                    {
                        bound.Target.SetActive(value >= 0.5f);
                    }

                    break;
            }
        }
    }

    private Bound Bind(AnimationTrack track)
    {
        var target = GameObject;
        if (track.Path.Length > 0)
        {
            // Descends one name at a time, so "a/b" finds child a, then b beneath it.
            foreach (var part in track.Path.Split('/'))
            {
                var child = target.Transform.Find(part);
                if (child is null)
                {
                    World.Log.Warning($"Animator on '{GameObject.Path}': no child \"{track.Path}\" for state \"{_current?.Name}\"");
                    return default;
                }

                target = child.GameObject;
            }
        }

        var t = target.Transform;
        // Must be read before the track first writes, or relative values would build on an
        // animated pose.
        return new Bound(target, t.LocalPosition, t.LocalRotation, t.LocalScale);
    }

    private readonly record struct Bound(GameObject? Target, Vector3 Base, float BaseRotation, Vector3 BaseScale);
}
