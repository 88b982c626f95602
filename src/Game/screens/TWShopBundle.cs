using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The bundle shop: one row per item bundle, each bought with GEM and opened in the bundle window.</summary>
public sealed class TWShopBundle : TWBoard
{
    public static TWShopBundle? I { get; private set; }

    /// <summary>Builds one row under the list; the template row of the layout.</summary>
    public Func<Transform, TWShopBundleItem>? item_demo;
    public Transform? LIST;
    public readonly List<TWShopBundleItem> ITEMS = new();

    protected override void Awake() => I = this;

    protected override void Start()
    {
        base.Start();
        if (LIST == null || item_demo == null || ITEMS.Count > 0) return;
        foreach (var row in zk_shopbundleTable.I.VALUE.Values)
        {
            var item = item_demo(LIST);
            item.Init(row.id);
            ITEMS.Add(item);
        }
        LIST.GameObject.GetComponent<GridLayoutGroup>()?.Layout();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
        base.OnDestroy();
    }
}
