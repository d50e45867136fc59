using HotelHop.Engine;

namespace HotelHop.Benchmarks;

/// <summary>Hides a panel when the scene starts, as a room's picker or loading panel is hidden.</summary>
[ExecutionOrder(-100)]
internal sealed class HideAtStart : Behaviour
{
    public GameObject? Panel { get; set; }

    protected internal override void Start() => Panel?.SetActive(false);
}
