using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The house window: the house's stats, its paid level-up in COIN, and its heroes to buy.</summary>
public sealed class TWHouse : TWBuildingWindow
{
    public Text? TEXT_SPEED;
    /// <summary>The hero row template.</summary>
    public string item_demo = VillageUiTemplates.HOUSE_WINDOW_ITEM;
    public Transform? ITEMS_PARENT;

    protected override void OnInit(zk_house house)
    {
        if (ITEMS_PARENT == null) return;
        foreach (int id in house.hero)
        {
            if (id < 0) continue;
            var hero = zk_heroTable.getzk_heroByID(id);
            if (hero == null) continue;
            var row = Resources.Instantiate(item_demo, ITEMS_PARENT);
            if (row == null) continue;
            row.transform.LocalScale = System.Numerics.Vector3.One;
            (row.GetComponent<TWHouseItem>() ?? row.AddComponent<TWHouseItem>()).Init(hero);
        }
    }

    public override void UpdateUI()
    {
        var house = HOUSE;
        if (house == null) return;
        var info = house.ENTITYINFO;
        if (TEXT_SPEED != null) TEXT_SPEED.Value = house.SPEED.ToString(CultureInfo.InvariantCulture);
        if (TEXT_DEF != null) TEXT_DEF.Value = (info?.DEF ?? 0).ToString(CultureInfo.InvariantCulture);
        if (TEXT_HP != null) TEXT_HP.Value = (info?.HP ?? 0).ToString(CultureInfo.InvariantCulture);
        if (TEXT_LV != null) TEXT_LV.Value = "Lv." + house.LEVEL.ToString(CultureInfo.InvariantCulture);
        price = GetUpdatePrice();
        if (TEXT_UPDATE_PRICE != null) TEXT_UPDATE_PRICE.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The next level's price: the small multiplier at the current level times the base price.</summary>
    public int GetUpdatePrice()
    {
        int level = HOUSE?.LEVEL ?? 0;
        int basePrice = ZK_HOUSE?.price ?? 0;
        Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"house price multiple {TDefine.Multiple(TDefine.PRICE_MULTIPLE_SMALL, level)} base {basePrice}"));
        return TDefine.PriceSmall(level, basePrice);
    }

    /// <summary>Pays the level-up in COIN; house levels last only for this battle.</summary>
    public void OnClickUpdate()
    {
        var house = HOUSE;
        // A fallen house is built again from the field, with its question and requirement, not upgraded here.
        if (house == null || house.LEVEL <= 0) return;
        if (!UserCurrency.TryToBuy(CurrentTYpe.COIN, price)) return;
        house.LevelUp();
        UpdateUI();
        // The bar's limits follow the house's level.
        if (UI_House.I is { } bar && bar.HOUSE == house) bar.LoadHouse(house.ID - 100);
    }
}
