using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// A question the game puts over the whole screen before it lets something through (the grown-up gate
/// in front of store links): while shown it takes every pointer action. It is the platform's link
/// opener, so a headless player finds it there, sees it and answers it through the pointer as a
/// grown-up would.
/// </summary>
public interface IScreenGate
{
    /// <summary>Whether the gate covers the game.</summary>
    bool IsShown { get; }

    /// <summary>The digits that answer the question shown, in the order they are typed.</summary>
    string AnswerDigits { get; }

    /// <summary>The screen point (logical pixels, origin bottom left) at the centre of a digit's key.</summary>
    Vector2 KeyPoint(int digit);

    /// <summary>The screen point at the centre of the close control.</summary>
    Vector2 ClosePoint { get; }

    /// <summary>Takes the gate down without letting anything through.</summary>
    void Cancel();
}
