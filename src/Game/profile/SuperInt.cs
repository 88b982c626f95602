using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>An int bound to a preference key; read once when built, written only when asked.</summary>
public sealed class SuperInt
{
    /// <summary>The plain current value; other code reads it directly.</summary>
    public int NUM;
    public readonly int NUM_DEFAULT;
    public readonly string KEY;

    public SuperInt(int initial, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        NUM_DEFAULT = initial;
        KEY = key;
        Load();
    }

    public int Get() => NUM;

    public void Set(int x) => NUM = x;

    // Saturates: a gain on a value near the limit stops there instead of wrapping negative.
    public void Plus(int x) => NUM = int.CreateSaturating((long)NUM + x);

    public void SetAndSave(int x)
    {
        NUM = x;
        Save();
    }

    public void PlusAndSave(int x)
    {
        Plus(x);
        Save();
    }

    public void Save() => Prefs.SetInt(KEY, NUM);

    public void Load() => NUM = Prefs.GetInt(KEY, NUM_DEFAULT);
}
