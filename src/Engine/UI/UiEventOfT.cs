/*
 * Calls the registered handlers in turn with one value; Invoke returns only after the last has
 * run.
 */
namespace Lanekeep.Engine;

/// <summary>A handler list with one argument; the same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler) => _handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value)
    {
        if (_handlers.Count == 0) return;
        // Looping over a copy lets handlers change the list; one removed midway still gets this
        // call.
        foreach (var h in _handlers.ToArray())
        {
            try { h(value); }
            catch (Exception e) { Log.Error($"interface handler failed: {e}"); }
        }
    }
}
