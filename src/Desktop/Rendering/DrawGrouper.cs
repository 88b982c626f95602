namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Groups quads given in drawing order by texture. A quad joins the latest group of its texture only when
/// it overlaps no quad of the groups formed after that one, so drawing group by group (each in its own order)
/// puts the same colour on every pixel as drawing in the given order: only quads that share no pixel trade
/// places. The look back is bounded, so a frame of many overlapping quads stays linear.
/// </summary>
internal sealed class DrawGrouper
{
    // How far back a quad looks for a group of its texture, and how many quads it tests on the way.
    private const int LookBack = 16;
    private const int MaxTests = 128;

    private Item[] _items = new Item[256];
    private Group[] _groups = new Group[64];

    public int Count { get; private set; }
    public int GroupCount { get; private set; }

    /// <summary>Adds a quad by its bounds (edges that only touch count as overlapping); returns its index.</summary>
    public int Add(object texture, float minX, float minY, float maxX, float maxY)
    {
        int target = -1, tests = 0;
        for (int g = GroupCount - 1; g >= 0 && g >= GroupCount - LookBack; g--)
        {
            ref var group = ref _groups[g];
            if (ReferenceEquals(group.Texture, texture))
            {
                target = g;
                break;
            }
            if (minX > group.MaxX || maxX < group.MinX || minY > group.MaxY || maxY < group.MinY) continue;
            bool blocked = false;
            for (int q = group.First; q >= 0; q = _items[q].Next)
            {
                ref var other = ref _items[q];
                if (++tests > MaxTests || !(minX > other.MaxX || maxX < other.MinX || minY > other.MaxY || maxY < other.MinY))
                {
                    blocked = true;
                    break;
                }
            }
            if (blocked) break;
        }
        if (target < 0) target = NewGroup(texture);

        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        int index = Count++;
        _items[index] = new Item { MinX = minX, MinY = minY, MaxX = maxX, MaxY = maxY, Next = -1 };
        ref var t = ref _groups[target];
        if (t.Last >= 0) _items[t.Last].Next = index;
        else t.First = index;
        t.Last = index;
        t.MinX = Math.Min(t.MinX, minX);
        t.MinY = Math.Min(t.MinY, minY);
        t.MaxX = Math.Max(t.MaxX, maxX);
        t.MaxY = Math.Max(t.MaxY, maxY);
        return index;
    }

    private int NewGroup(object texture)
    {
        if (GroupCount == _groups.Length) Array.Resize(ref _groups, _groups.Length * 2);
        _groups[GroupCount] = new Group
        {
            Texture = texture, First = -1, Last = -1,
            MinX = float.MaxValue, MinY = float.MaxValue, MaxX = float.MinValue, MaxY = float.MinValue,
        };
        return GroupCount++;
    }

    /// <summary>The first quad of a group, or -1.</summary>
    public int First(int group) => _groups[group].First;

    /// <summary>The next quad of the same group, or -1.</summary>
    public int Next(int item) => _items[item].Next;

    public void Clear()
    {
        Array.Clear(_groups, 0, GroupCount); // the textures
        Count = 0;
        GroupCount = 0;
    }

    private struct Item
    {
        public float MinX, MinY, MaxX, MaxY;
        public int Next;
    }

    private struct Group
    {
        public object Texture;
        public int First, Last;
        public float MinX, MinY, MaxX, MaxY;
    }
}
