using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The tower window: the tower's stats and its level-up in PRISM, kept from battle to battle.</summary>
public sealed class TWTower : TWBuildingWindow
{
    public Text? TEXT_ATK;
    public Text? TEXT_RANGE;

    public override void UpdateUI()
    {
        var house = HOUSE;
        if (house == null) return;
        var info = house.ENTITYINFO;
        if (TEXT_ATK != null) TEXT_ATK.Value = (info?.ATK ?? 0).ToString(CultureInfo.InvariantCulture);
        if (TEXT_DEF != null) TEXT_DEF.Value = (info?.DEF ?? 0).ToString(CultureInfo.InvariantCulture);
        if (TEXT_HP != null) TEXT_HP.Value = (info?.HP ?? 0).ToString(CultureInfo.InvariantCulture);
        if (TEXT_RANGE != null)
        {
            var type = house.ZK_SKILLS_TYPE.Length > 0 ? house.ZK_SKILLS_TYPE[0] : null;
            TEXT_RANGE.Value = (type?.range ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        if (TEXT_LV != null) TEXT_LV.Value = "Lv." + house.LEVEL.ToString(CultureInfo.InvariantCulture);
        price = TDefine.PriceLarge(house.SavedTowerLevel, ZK_HOUSE?.price ?? 0);
        if (TEXT_UPDATE_PRICE != null) TEXT_UPDATE_PRICE.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the level-up in PRISM and stores the new level at once.</summary>
    public void OnClickUpdate()
    {
        var house = HOUSE;
        // A tower that fell while the window was open waits for the next battle; it is not rebuilt here.
        if (house == null || house.LEVEL <= 0) return;
        if (!UserCurrency.TryToBuy(CurrentTYpe.PRISM, price)) return;
        if (house.SAVE_ID >= 0 && house.SAVE_ID < UserInfo.TOWER_LEVEL.N)
            UserInfo.TOWER_LEVEL.PlusAndSave(house.SAVE_ID, 1);
        house.LevelUp();
        UpdateUI();
    }
}
