namespace HotelHop.Engine;

/// <summary>An engine component that advances with game time each frame (animators, particles, sound sources).</summary>
internal interface ITicking
{
    void Tick(float deltaTime);
}
