namespace Lanekeep.Engine;

/// <summary>A pair found overlapping this step that was not overlapping before, with the sweep places of its two proxies.</summary>
internal readonly record struct FreshPair(int First, int Second, long Key, Collider2D A, Collider2D B)
{
    public static readonly IComparer<FreshPair> SweepOrder = new Order();

    // Sorting with an IComparer makes a delegate of its Compare every call; a kept delegate does not.
    public static readonly Comparison<FreshPair> SweepComparison = SweepOrder.Compare;

    private sealed class Order : IComparer<FreshPair>
    {
        public int Compare(FreshPair x, FreshPair y)
        {
            int c = x.First.CompareTo(y.First);
            return c != 0 ? c : x.Second.CompareTo(y.Second);
        }
    }
}
