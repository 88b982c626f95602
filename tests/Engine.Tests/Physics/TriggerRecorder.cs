using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Physics;

/// <summary>Writes "label enter other" / "label exit other" into a shared journal; may act on an event.</summary>
public sealed class TriggerRecorder : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "?";
    public Action<Collider2D>? OnEnter { get; set; }
    public Action<Collider2D>? OnExit { get; set; }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Journal.Add($"{Label} enter {other.name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        Journal.Add($"{Label} exit {other.name}");
        OnExit?.Invoke(other);
    }
}
