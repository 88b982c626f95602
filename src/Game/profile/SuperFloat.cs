using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A float bound to a preference key; read once when built, written only when asked.</summary>
public sealed class SuperFloat
{
    /// <summary>The plain current value; other code reads it directly.</summary>
    public float NUM;
    public readonly float NUM_DEFAULT;
    public readonly string KEY;

    public SuperFloat(float initial, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        NUM_DEFAULT = initial;
        KEY = key;
        Load();
    }

    public float Get() => NUM;

    public void Set(float x) => NUM = x;

    public void Plus(float x) => NUM += x;

    public void SetAndSave(float x)
    {
        NUM = x;
        Save();
    }

    public void PlusAndSave(float x)
    {
        NUM += x;
        Save();
    }

    public void Save() => Prefs.SetFloat(KEY, NUM);

    public void Load() => NUM = Prefs.GetFloat(KEY, NUM_DEFAULT);
}
