using System.Runtime.InteropServices;

namespace Lanekeep;

/// <summary>
/// Lookups in the lists of units (a radar's opponents, a side's units), which hold thousands in a crowd. Units
/// are equal only to themselves, so a plain reference scan finds what the list's own search would, without a
/// virtual equality call per entry.
/// </summary>
internal static class UnitLists
{
    public static int IndexOf<T>(List<T> list, T item) where T : class
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++)
            if (ReferenceEquals(span[i], item)) return i;
        return -1;
    }

    public static bool Contains<T>(List<T> list, T item) where T : class => IndexOf(list, item) >= 0;

    /// <summary>Removes the first occurrence, as <see cref="List{T}.Remove"/> does.</summary>
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        int i = IndexOf(list, item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
