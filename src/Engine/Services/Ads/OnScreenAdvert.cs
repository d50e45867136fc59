namespace HotelHop.Engine;

/// <summary>
/// One advert as it stands on screen, for the host to draw: its kind, unit, anchor (banners),
/// rectangle, label, the rewarded countdown and the close control (full-screen adverts).
/// </summary>
public readonly record struct OnScreenAdvert(AdKind Kind, string UnitId, AdPosition? Anchor, AdRect Rect, string Label, float? Countdown, AdRect? Close)
{
    public bool IsMediumRectangle => Kind == AdKind.Banner && Rect.Width == AdSize.MediumRectangle.Width && Rect.Height == AdSize.MediumRectangle.Height;
}
