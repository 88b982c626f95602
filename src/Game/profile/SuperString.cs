using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A text bound to a preference key; read once when built, written only when asked.</summary>
public sealed class SuperString
{
    public string STR;
    public readonly string STR_DEFAULT;
    public readonly string KEY;

    public SuperString(string initial, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        STR_DEFAULT = initial ?? string.Empty;
        KEY = key;
        STR = STR_DEFAULT;
        Load();
    }

    public void Set(string x) => STR = x ?? string.Empty;

    public void SetAndSave(string x)
    {
        Set(x);
        Save();
    }

    public void Save() => Prefs.SetString(KEY, STR);

    public void Load() => STR = Prefs.GetString(KEY, STR_DEFAULT);
}
