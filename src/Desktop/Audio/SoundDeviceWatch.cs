namespace HotelHop.Desktop.Audio;

/// <summary>
/// Notices the sound device going away mid-play (the sound server stopped, the last card unplugged).
/// SDL keeps a lost device's voices running in silence, and moves them by itself to another device
/// when the one they played on goes but another remains; what tells that nothing is left to play on
/// is the list of playback devices staying empty. It is read a few times a second, from the draw
/// thread, without the event queue (which the window owns); a list empty for <see cref="Patience"/>
/// seconds counts as lost, so a device being swapped for another is not.
/// </summary>
internal sealed class SoundDeviceWatch(double now)
{
    /// <summary>Seconds with no playback device before the device counts as lost.</summary>
    public const double Patience = 2.0;

    /// <summary>Seconds between two looks at the device list.</summary>
    public const double Interval = 0.25;

    private double _lastSeen = now;
    private double _lastLooked = now;

    /// <summary>False once no playback device has been listed for too long; asks for the list only when a look is due.</summary>
    public bool Alive(double now, Func<bool> anyDevice)
    {
        if (now - _lastLooked >= Interval)
        {
            _lastLooked = now;
            if (anyDevice())
            {
                _lastSeen = now;
            }
        }

        return now - _lastSeen <= Patience;
    }
}
