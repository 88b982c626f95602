namespace Lanekeep.Engine;

/// <summary>Records custom events by name, with optional values. Never throws and never blocks the frame.</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? values = null);
}
