using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Physics;

/// <summary>Writes each first contact it receives as "own>other" into a shared list, then runs an optional reaction.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; set; } = new();

    public string Label { get; set; } = string.Empty;

    public Action<ContactLog, Collision2D>? OnHit { get; set; }

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Entries.Add($"{(Label.Length > 0 ? Label : Name)}>{collision.GameObject.Name}");
        OnHit?.Invoke(this, collision);
    }
}
