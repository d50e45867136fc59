namespace HotelHop.Engine;

/// <summary>
/// One property of one object over time. The target is found by a path of child names from the
/// animator's object ("" is the object itself). A relative track adds its value to what the scene
/// authored (positions, rotation) or multiplies it (scales), so one clip serves objects anywhere.
/// </summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, Keyframe[] Keys, bool Relative = false)
{
    /// <summary>The value at a time: linear between keys, held before the first and after the last.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0)
        {
            return 0;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                if (Property == AnimatedProperty.Active)
                {
                    return a.Value;
                }

                var t = b.Time <= a.Time ? 1 : (time - a.Time) / (b.Time - a.Time);
                return a.Value + (b.Value - a.Value) * t;
            }
        }

        return keys[^1].Value;
    }
}
