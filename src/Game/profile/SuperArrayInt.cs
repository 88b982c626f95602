using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A fixed number of ints under one key: element i lives under the key followed by i ("wl" → wl0, wl1).
/// The count is not stored; it is whatever the owner builds the holder with.
/// </summary>
public sealed class SuperArrayInt
{
    public readonly int[] NUM;
    public readonly int NUM_DEFAULT;
    public readonly string KEY;
    public readonly int N;

    public SuperArrayInt(int n, int initial, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        N = n;
        NUM_DEFAULT = initial;
        KEY = key;
        NUM = new int[n];
        Load();
    }

    public int Get(int i) => NUM[i];

    public void Set(int i, int x) => NUM[i] = x;

    public void SetAll(int x) => Array.Fill(NUM, x);

    public void SetAndSave(int i, int x)
    {
        NUM[i] = x;
        Save(i);
    }

    public void Plus(int i, int x) => NUM[i] = int.CreateSaturating((long)NUM[i] + x);

    public void PlusAndSave(int i, int x)
    {
        Plus(i, x);
        Save(i);
    }

    /// <summary>Writes element i, or every element for −1.</summary>
    public void Save(int i)
    {
        if (i == -1)
        {
            for (int k = 0; k < N; k++)
                Prefs.SetInt(ElementKey(k), NUM[k]);
            return;
        }
        Prefs.SetInt(ElementKey(i), NUM[i]);
    }

    public void Load()
    {
        for (int k = 0; k < N; k++)
            NUM[k] = Prefs.GetInt(ElementKey(k), NUM_DEFAULT);
    }

    public string ElementKey(int i) => KEY + i.ToString(CultureInfo.InvariantCulture);
}
