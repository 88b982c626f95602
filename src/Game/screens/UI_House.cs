using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The house bar: the house last touched on the field with its recruit buttons (the main house also sells
/// farmers), and the buttons to the house window, the stash, the heroes and the bundle shop.
/// </summary>
public sealed class UI_House : Component
{
    private static UI_House? _i;

    public static UI_House? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    public Image? IMAGE_ICON;
    public Text? TEXT_NAME;
    /// <summary>The recruit button template every entry is made from.</summary>
    public string item_demo = VillageUiTemplates.HOUSE_ITEM;
    /// <summary>The row the buttons are laid out in.</summary>
    public Transform? ITEMS_PARENT;
    public House? HOUSE;
    public zk_house? ZK_HOUSE;
    public readonly List<UI_HouseItem> LIST = new();
    // The buttons of the house shown before, hidden and kept: the bar is rebuilt at every touch of a house.
    private readonly Stack<UI_HouseItem> spare = new();

    protected override void Awake()
    {
        I = this;
        // A new battle starts without cool-downs: every hero kind's key, not only the first ten, since a
        // time kept from an earlier battle's clock could block a button for that long.
        foreach (var hero in zk_heroTable.I.VALUE.Values)
            if (hero.id < InfoHero.ENEMY_ID_START)
                Prefs.SetFloat(UI_HouseItem.KEY_PREFIX + hero.id.ToString(System.Globalization.CultureInfo.InvariantCulture), -100f);
        Prefs.SetFloat(UI_HouseItem.KEY_FARMER, -100f);
    }

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    protected override void Start() => LoadHouse(0);

    /// <summary>Shows building <paramref name="index"/> of the field's list (record id 100 + index).</summary>
    public void LoadHouse(int index)
    {
        // Kept in reverse, so the next house takes them back in the order they stood.
        for (int i = LIST.Count - 1; i >= 0; i--)
        {
            var b = LIST[i];
            if (b.IsDestroyed) continue;
            b.gameObject.SetActive(false);
            spare.Push(b);
        }
        LIST.Clear();

        var houses = HouseManager.I?.HOUSES;
        if (houses == null || index < 0 || index >= houses.Count) return;
        HOUSE?.SetSelected(false);
        HOUSE = houses[index];
        HOUSE.SetSelected(true);
        HOUSE.Create();
        ZK_HOUSE = HOUSE.ZK_HOUSE;
        if (ZK_HOUSE == null) return;
        if (IMAGE_ICON != null) IMAGE_ICON.Sprite = Resources.LoadSprite(JoinedText.Of("IconHouse/", ZK_HOUSE.icon));
        if (TEXT_NAME != null) TEXT_NAME.Value = ZK_HOUSE.name;
        if (ITEMS_PARENT == null) return;

        if (index == 0) NewItem().InitFarmer();
        foreach (int id in ZK_HOUSE.hero)
        {
            if (id < 0) continue;
            var hero = zk_heroTable.getzk_heroByID(id);
            if (hero == null)
            {
                Log.Error("house " + ZK_HOUSE.id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " trains unknown hero " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }
            NewItem().Init(hero);
        }
    }

    private UI_HouseItem NewItem()
    {
        while (spare.Count > 0)
        {
            var kept = spare.Pop();
            if (kept.IsDestroyed || kept.transform.Parent != ITEMS_PARENT) continue;
            kept.Rewind();
            kept.transform.SetAsLastSibling();
            kept.transform.LocalScale = Vector3.One;
            kept.gameObject.SetActive(true);
            LIST.Add(kept);
            return kept;
        }
        var copy = Resources.Instantiate(item_demo, ITEMS_PARENT) ?? new GameObject("item");
        if (copy.transform.Parent != ITEMS_PARENT) copy.transform.SetParent(ITEMS_PARENT, false);
        copy.transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        var item = copy.GetComponent<UI_HouseItem>() ?? copy.AddComponent<UI_HouseItem>();
        LIST.Add(item);
        return item;
    }

    public void OnClickIcon()
    {
        if (HOUSE == null) return;
        VillageWindows.Open("TWHouse")?.GetComponent<TWHouse>()?.Init(HOUSE);
    }

    public void OnClickStash() => VillageWindows.Open("TWStash");

    public void OnClickHero() => VillageWindows.Open("TWHero");

    public void OnClickBUndleShop() => VillageWindows.Open("TWShopBundle");
}
