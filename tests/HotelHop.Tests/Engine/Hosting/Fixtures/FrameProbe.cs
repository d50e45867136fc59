using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Hosting.Fixtures;

/// <summary>Runs test code from its Update and reports its OnDestroy and pause notices.</summary>
public sealed class FrameProbe : Behaviour
{
    /// <summary>Called every frame.</summary>
    public Action? Updated { get; set; }

    /// <summary>Called when its object goes.</summary>
    public Action? Destroyed { get; set; }

    /// <inheritdoc />
    protected internal override void Update() => Updated?.Invoke();

    /// <inheritdoc />
    protected internal override void OnDestroy() => Destroyed?.Invoke();

    /// <inheritdoc />
    protected internal override void OnApplicationPause(bool paused) => World.Log.Info(paused ? "app paused" : "app resumed");
}
