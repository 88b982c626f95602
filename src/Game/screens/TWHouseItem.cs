/*
 * Fills one hero row of the house window and sells that hero for COIN. Init stores the hero record
 * and writes the texts once, so a later change of level or item bonus shows only when Init runs
 * again. OnClickBuy relies on the record Init kept.
 */
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A hero row of the house window: stats with their item bonuses, and a buy button without limits.</summary>
public sealed class TWHouseItem : Component
{
    public Text? TEXT_NAME;
    public Image? IMAGE_ICON;
    public Text? TEXT_ATK;
    public Text? TEXT_DEF;
    public Text? TEXT_HP;
    public Text? TEXT_LV;
    public Text? TEXT_UPDATE_PRICE;
    public Text? TEXT_BUY_PRICE;
    public zk_hero? ZK_HERO;
    public EntityInfo? ENTITYINFOR;

    public void Init(zk_hero hero)
    {
        ZK_HERO = hero;
        var blocks = UserInfo.HEROES_ENTITYINFO;
        // The hero's id doubles as an array index. An id outside the array gives null, and the
        // three stat texts then keep what they held.
        ENTITYINFOR = hero.id >= 0 && hero.id < blocks.Length ? blocks[hero.id] : null;
        var info = ENTITYINFOR;
        if (TEXT_NAME != null) TEXT_NAME.Value = hero.name;
        if (IMAGE_ICON != null) IMAGE_ICON.Sprite = Resources.LoadSprite("Icon/" + hero.icon);
        if (info != null)
        {
            if (TEXT_ATK != null) TEXT_ATK.Value = Stat(info.ATK_BASE, info.ATK_ITEM_ADD);
            if (TEXT_DEF != null) TEXT_DEF.Value = Stat(info.DEF_BASE, info.DEF_ITEM_ADD);
            if (TEXT_HP != null) TEXT_HP.Value = Stat(info.HP_BASE, info.HP_ITEM_ADD);
        }
        var roster = UserInfo.HEROES.HEROES;
        // A hero with no roster entry counts as level 1.
        int level = hero.id >= 0 && hero.id < roster.Count ? roster[hero.id].LEVEL.Get() : 1;
        if (TEXT_LV != null) TEXT_LV.Value = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        if (TEXT_UPDATE_PRICE != null) TEXT_UPDATE_PRICE.Value = "???";
        if (TEXT_BUY_PRICE != null) TEXT_BUY_PRICE.Value = hero.price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Base 12 with bonus 3.5 reads "12 (+3.5)"; a zero bonus still shows as "(+0)".
    /// </summary>
    private static string Stat(int b, float add) =>
        b.ToString(CultureInfo.InvariantCulture) + " (+" + add.ToString(CultureInfo.InvariantCulture) + ")";

    public void OnClickBuy()
    {
        if (ZK_HERO == null) return;
        // The hero is added only after the payment succeeds.
        if (!UserCurrency.TryToBuy(CurrentTYpe.COIN, ZK_HERO.price)) return;
        HeroManager.I?.AddHero(ZK_HERO);
    }

    public void OnClickUpdate() => Log.Debug("clickme");

    public void OnClickUInfo() => Log.Debug("clickme");
}
