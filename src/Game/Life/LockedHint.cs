using HotelHop.Engine;

namespace HotelHop.Game.Life;

/// <summary>
/// Catches the taps on a locked sign (its button not yet interactable) and has its padlock answer
/// them, so a locked choice never looks dead. It goes once the sign opens.
/// </summary>
public sealed class LockedHint : Behaviour
{
    /// <summary>The locked sign's button.</summary>
    public Button Sign { get; set; } = null!;

    /// <summary>The padlock's answer.</summary>
    public TapAnswer Padlock { get; set; } = null!;

    /// <summary>Bound to the catcher's button.</summary>
    public void OnBtnClick() => Padlock.Answer();

    /// <inheritdoc />
    protected override void Update()
    {
        if (Sign.Interactable && Sign.Enabled)
        {
            GameObject.SetActive(false);
        }
    }
}
