using System.Globalization;

namespace HotelHop.Engine;

/// <summary>
/// Reads the grown-up's access settings ("access.scan", "access.tapToCarry") into the keys each frame,
/// so that a change made while the game runs takes effect at once. Only a changed text is read again,
/// and a setting that is missing leaves the value that code set.
/// </summary>
internal sealed class AccessSettings
{
    // The texts last read: a missing setting reads as this same empty text.
    private string _scanText = string.Empty;
    private string _carryText = string.Empty;

    /// <summary>Whether a setting's text means on: "true", "on", "yes" or "1", in any case.</summary>
    public static bool IsOn(string text) => text.Trim().ToLowerInvariant() is "true" or "on" or "yes" or "1";

    /// <summary>Seconds a scanning step from the setting's text: a positive number (at least the shortest step), else 0 for off.</summary>
    public static double ScanSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds > 0
            ? Math.Max(seconds, Keys.MinScanSeconds)
            : 0;

    /// <summary>Reads the settings that changed into the keys.</summary>
    public void Read(Settings settings, Keys keys)
    {
        var scan = settings.Get(Keys.ScanSetting, string.Empty);
        if (!ReferenceEquals(scan, _scanText))
        {
            _scanText = scan;
            keys.ScanSeconds = ScanSeconds(scan);
        }

        var carry = settings.Get(Keys.TapToCarrySetting, string.Empty);
        if (!ReferenceEquals(carry, _carryText))
        {
            _carryText = carry;
            keys.TapToCarry = IsOn(carry);
        }
    }
}
