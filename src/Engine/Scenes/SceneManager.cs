namespace Lanekeep.Engine;

/// <summary>
/// Scenes by name, each built by code. Loading one destroys every object of the previous scene (with its
/// routines, tweens and pending destroys) except the persistent ones, then runs the new scene's builder.
/// A load asked for during a frame happens at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;
    private string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public string ActiveScene { get; private set; } = "";

    /// <summary>Raised after a scene was built.</summary>
    public event Action<string>? SceneLoaded;

    public static void Register(string name, Action build) => Builders[name] = build;
    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of the current frame (or at once between frames).</summary>
    public void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Error($"scene '{name}' does not exist");
            return;
        }
        if (_runtime.InStep) _pending = name;
        else LoadNow(name);
    }

    internal void ApplyPending()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    private void LoadNow(string name)
    {
        _runtime.World.DestroyAllButPersistent();
        ActiveScene = name;
        Builders[name]();
        SceneLoaded?.Invoke(name);
    }

    public static void ClearRegistrations() => Builders.Clear();
}
