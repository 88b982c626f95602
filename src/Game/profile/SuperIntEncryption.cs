using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// An int kept masked in memory and stored as scrambled text, so that currencies and progress are not a
/// plain number in the store. The visible value is <see cref="NUM"/> + <see cref="NUM_D"/>; only the masked
/// value is ever written. Any text that does not follow the two alphabets reads back as the default.
/// </summary>
public sealed class SuperIntEncryption
{
    /// <summary>Digit i of the front half is KEYS1[i].</summary>
    public const string KEYS1 = "QmZr8TxkAe";

    /// <summary>Digit i of the back half is KEYS2[i].</summary>
    public const string KEYS2 = "pW3nYcHs6J";

    /// <summary>Sits between the halves of a negative value; in neither alphabet.</summary>
    public const char NEGATIVE_MARK = '~';

    public const int NUM_D = 17;

    /// <summary>The largest masked value whose visible value is still an int.</summary>
    const int MAX_MASKED = int.MaxValue - NUM_D;

    /// <summary>The masked current value; go through <see cref="Get"/> and the setters.</summary>
    public int NUM;

    /// <summary>The masked default.</summary>
    public readonly int NUM_DEFAULT;

    public readonly string KEY;

    public SuperIntEncryption(int initial, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        KEY = key;
        NUM_DEFAULT = unchecked(initial - NUM_D);
        NUM = NUM_DEFAULT;
        Load();
    }

    // Values saturate at the ends of the int range: a gain near the limit must not wrap a balance negative.
    public int Get() => int.CreateSaturating((long)NUM + NUM_D);

    public void Set(int x) => NUM = Masked((long)x - NUM_D);

    public void Plus(int x) => NUM = Masked((long)NUM + x);

    public void SetAndSave(int x)
    {
        Set(x);
        Save();
    }

    public void PlusAndSave(int x)
    {
        Plus(x);
        Save();
    }

    // Written from a buffer on the stack: a coin gain makes no object.
    public void Save()
    {
        Span<char> text = stackalloc char[MaxText];
        Prefs.SetText(KEY, text[..Write(NUM, text)]);
    }

    /// <summary>Ten digits on each side and the marker.</summary>
    const int MaxText = 21;

    public void Load() => NUM = Math.Min(ToInt(Prefs.GetString(KEY, string.Empty)), MAX_MASKED);

    static int Masked(long m) => (int)Math.Clamp(m, int.MinValue, MAX_MASKED);

    /// <summary>
    /// The stored text of a masked value: front digits most significant first in KEYS1, the marker for a
    /// negative value, back digits least significant first in KEYS2 (120 → K1[1] K1[2] K1[0] K2[0] K2[2] K2[1]).
    /// </summary>
    public static string ToString(int m)
    {
        Span<char> text = stackalloc char[MaxText];
        return new string(text[..Write(m, text)]);
    }

    /// <summary>Writes the stored text of <paramref name="m"/> at the start of <paramref name="text"/>; its length.</summary>
    static int Write(int m, Span<char> text)
    {
        // long, so that int.MinValue has a magnitude.
        long r = Math.Abs((long)m);
        int count = 0;
        for (long d = r; ; d /= 10)
        {
            count++;
            if (d < 10) break;
        }
        int length = 2 * count + (m < 0 ? 1 : 0);
        int back = length - 1;
        for (int k = 0; k < count; k++)
        {
            // Least significant digit wraps the middle first, so it lands innermost on both sides.
            int digit = (int)(r % 10);
            r /= 10;
            text[count - 1 - k] = KEYS1[digit];
            text[back - (count - 1 - k)] = KEYS2[digit];
        }
        if (m < 0)
            text[count] = NEGATIVE_MARK;
        return length;
    }

    /// <summary>Decodes a stored text; the masked default for an empty, damaged or out-of-range text.</summary>
    public int ToInt(string text)
    {
        if (string.IsNullOrEmpty(text))
            return NUM_DEFAULT;
        int start = 0;
        int end = text.Length - 1;
        long value = 0;
        while (end - start + 1 >= 2)
        {
            int digit = KEYS1.IndexOf(text[start]);
            if (digit < 0 || KEYS2[digit] != text[end])
                return NUM_DEFAULT;
            value = value * 10 + digit;
            // More than ten digits cannot be an int.
            if (value > 1L + int.MaxValue)
                return NUM_DEFAULT;
            start++;
            end--;
        }
        if (start == end)
        {
            // Only the marker may stand alone in the middle, and never without digits around it.
            if (text[start] != NEGATIVE_MARK || start == 0)
                return NUM_DEFAULT;
            value = -value;
        }
        return value is < int.MinValue or > int.MaxValue ? NUM_DEFAULT : (int)value;
    }
}
