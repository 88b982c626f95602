namespace Lanekeep.Engine;

/// <summary>
/// A list of handlers run in the order they were added. A handler that throws is logged and the rest still
/// run; handlers may add or remove handlers while it runs (the change applies from the next call).
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);
    public void RemoveListener(Action handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        if (_handlers.Count == 0) return;
        foreach (var h in _handlers.ToArray())
        {
            try { h(); }
            catch (Exception e) { Log.Error($"interface handler failed: {e}"); }
        }
    }
}
