namespace HotelHop.Desktop.Window;

/// <summary>
/// Decides, frame by frame, whether the window draws or rests. A frame with nothing new rests (the
/// last picture stays up and only input is read); while no hand is on the input, the scene's idle
/// motion (figures breathing and swaying) is drawn only every <see cref="IdleEvery"/>th frame, 15 a
/// second (the frames between are not even prepared): still seen as motion, at a quarter of the
/// cost on a renderer that draws every pixel on the processor. A change left undrawn is owed to the
/// next frame drawn, and after <see cref="RedrawAfterRests"/> rested frames the picture is drawn
/// anyway, in case the window system lost it.
/// </summary>
internal sealed class RestGate
{
    /// <summary>Rested frames after which the picture is drawn anyway.</summary>
    public const int RedrawAfterRests = 30;

    /// <summary>While no hand is on the input, a changed picture is drawn once in this many frames.</summary>
    public const int IdleEvery = 4;

    private bool _owed;
    private int _rested;

    /// <summary>
    /// True when this frame is to be prepared (the scene's calls made and compared with the last frame
    /// prepared) and offered to <see cref="Draw"/>. While no hand is on the input, only every
    /// <see cref="IdleEvery"/>th frame is: the ones between would rest whatever changed, and a change
    /// among them shows in the next frame prepared. A still scene is then looked at 15 times a second.
    /// </summary>
    public bool Prepares(bool handsOff, bool forced)
    {
        if (forced || !handsOff || (_rested + 1) % IdleEvery == 0)
        {
            return true;
        }

        _rested++;
        return false;
    }

    /// <summary>
    /// True when this frame is to be drawn. <paramref name="changed"/>: the picture differs from the
    /// last one prepared; <paramref name="handsOff"/>: nobody has touched the input for a while;
    /// <paramref name="forced"/>: the frame is drawn whatever (a new scene, a screenshot, measuring).
    /// </summary>
    public bool Draw(bool changed, bool handsOff, bool forced)
    {
        var unchanged = !changed && !_owed;
        var idleSkip = handsOff && _rested < IdleEvery - 1 && !unchanged;
        if (!forced && (unchanged || idleSkip) && ++_rested < RedrawAfterRests)
        {
            _owed |= !unchanged;
            return false;
        }

        _owed = false;
        _rested = 0;
        return true;
    }
}
