using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The stash: every unequipped item as an icon with its stars; a click opens the item window.</summary>
public sealed class TWStash : TWBoard
{
    /// <summary>The icon template; icons are copies of it under <see cref="LIST_PARENT"/>.</summary>
    public string item_demo = ItemWindowTemplates.STASH_ITEM;
    public Transform? LIST_PARENT;
    public readonly List<TWStashItem> LIST = new();
    /// <summary>Says the stash is empty when it is.</summary>
    public GameObject? EMPTY;
    public Text? TEXT_COUNT;

    protected override void Start()
    {
        base.Start();
        Init();
    }

    public void Init()
    {
        ItemRow.Clear(LIST);
        var items = UserInfo.ITEMS.GetSortedList_AllItem();
        ItemRow.Fill<TWStashItem>(LIST, item_demo, LIST_PARENT, items, (icon, item) => icon.Init(item));
        EMPTY?.SetActive(items.Count == 0);
        if (TEXT_COUNT != null) TEXT_COUNT.Value = items.Count == 1 ? "1 item" : items.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " items";
    }
}
