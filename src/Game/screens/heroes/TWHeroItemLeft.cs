using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A row of the hero window's roster list: portrait, short name and level; a click shows that hero.</summary>
public sealed class TWHeroItemLeft : Component
{
    public int ID;
    public Text? TEXT_NAME;
    public Text? TEXT_LEVEL;
    public Image? IMAGE_ICON;
    /// <summary>The highlight behind the row of the hero shown.</summary>
    public Image? IMAGE_SELECTED;
    public TWHero? TWHERO;

    public void Init(int id)
    {
        ID = id;
        var hero = zk_heroTable.getzk_heroByID(id);
        var entry = HeroUpgrade.Entry(id);
        if (TEXT_NAME != null) TEXT_NAME.Value = hero?.name_short ?? "";
        if (TEXT_LEVEL != null) TEXT_LEVEL.Value = "Lv." + (entry?.LEVEL.Get() ?? 1).ToString(CultureInfo.InvariantCulture);
        if (IMAGE_ICON != null && hero != null) IMAGE_ICON.Sprite = Resources.LoadSprite("Icon/" + hero.icon);
    }

    public void SetSelected(bool on)
    {
        if (IMAGE_SELECTED != null) IMAGE_SELECTED.Enabled = on;
    }

    public void OnClickMe() => TWHERO?.Init(ID);
}
