using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// What the house and tower windows share: the building's name, text and icon, its stats texts and the
/// price of its next level, filled in when the window is opened for a building.
/// </summary>
public abstract class TWBuildingWindow : TWBoard
{
    public Text? TEXT_NAME;
    public Text? TEXT_DESC;
    public Image? IMAGE_ICON;
    public Text? TEXT_DEF;
    public Text? TEXT_HP;
    public Text? TEXT_LV;
    public Text? TEXT_UPDATE_PRICE;
    public zk_house? ZK_HOUSE;
    public House? HOUSE;
    public int price;

    public void Init(House house)
    {
        HOUSE = house;
        house.Create();
        ZK_HOUSE = house.ZK_HOUSE;
        if (ZK_HOUSE == null) return;
        if (TEXT_NAME != null) TEXT_NAME.Value = ZK_HOUSE.name;
        if (TEXT_DESC != null) TEXT_DESC.Value = ZK_HOUSE.desc;
        if (IMAGE_ICON != null) IMAGE_ICON.Sprite = Resources.LoadSprite("IconHouse/" + ZK_HOUSE.icon);
        UpdateUI();
        OnInit(ZK_HOUSE);
    }

    /// <summary>What a window adds once it knows its building (the house window lists its heroes).</summary>
    protected virtual void OnInit(zk_house house) { }

    public abstract void UpdateUI();
}
