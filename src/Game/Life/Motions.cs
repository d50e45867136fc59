namespace HotelHop.Game.Life;

/// <summary>The tap motions as offsets over time, so that every answering picture moves the same way.</summary>
internal static class Motions
{
    /// <summary>How long each motion lasts, in seconds.</summary>
    public static float Length(TapMotion motion) => motion switch
    {
        TapMotion.Hop => 0.55f,
        TapMotion.Squash => 0.45f,
        TapMotion.Wiggle => 0.5f,
        _ => 0.45f,
    };

    /// <summary>The offset at a time into the motion; the height is how far a hop rises in local units.</summary>
    public static (float Dy, float Degrees, float StretchX, float StretchY) At(TapMotion motion, float time, float height)
    {
        var p = Math.Clamp(time / Length(motion), 0f, 1f);
        var fade = 1 - p;
        switch (motion)
        {
            case TapMotion.Squash:
                {
                    var s = MathF.Sin(p * MathF.Tau * 1.5f) * fade;
                    return (0, 0, 1 + 0.14f * s, 1 - 0.18f * s);
                }

            case TapMotion.Hop:
                {
                    // Up and down in the first two thirds, then a landing squash that settles.
                    const float air = 0.65f;
                    if (p < air)
                    {
                        var a = p / air;
                        return (height * 4 * a * (1 - a), 0, 0.96f, 1.05f);
                    }

                    var l = (p - air) / (1 - air);
                    var squash = MathF.Sin(l * MathF.PI) * (1 - l * 0.5f);
                    return (0, 0, 1 + 0.12f * squash, 1 - 0.15f * squash);
                }

            case TapMotion.Wiggle:
                return (0, 11 * MathF.Sin(p * MathF.Tau * 3) * fade, 1, 1);

            default:
                {
                    var swell = 1 + 0.12f * MathF.Sin(p * MathF.PI);
                    return (0, 9 * MathF.Sin(p * MathF.Tau * 1.5f) * fade, swell, swell);
                }
        }
    }
}
