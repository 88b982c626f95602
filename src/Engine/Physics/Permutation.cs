namespace Lanekeep.Engine;

/// <summary>Moves items into a new order in place, each item that changes place moved once.</summary>
internal static class Permutation
{
    /// <summary>
    /// Puts <c>items[order[i]]</c> at <c>i</c> for every i below <c>order</c>'s used length, following the
    /// permutation's cycles. <paramref name="order"/> is used up: every entry ends as its own index.
    /// </summary>
    public static void Apply<T>(Span<T> items, Span<int> order)
    {
        for (int start = 0; start < items.Length; start++)
        {
            if (order[start] == start) continue;
            var held = items[start];
            int at = start;
            while (true)
            {
                int from = order[at];
                order[at] = at;
                if (from == start)
                {
                    items[at] = held;
                    break;
                }
                items[at] = items[from];
                at = from;
            }
        }
    }
}
