using System.Numerics;

namespace HotelHop.Engine;

/// <summary>Something drawn over the whole game (a full-screen advert) that takes the finger before the scene.</summary>
public interface IPointerInterceptor
{
    /// <summary>Returns true when it handled the pointer action, so the scene does not see it.</summary>
    bool Intercept(PointerPhase phase, Vector2 screenPosition);
}
