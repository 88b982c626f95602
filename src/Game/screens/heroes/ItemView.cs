using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>How the item windows show one item: icon, stars, level and the four stats, or "???" for none.</summary>
public static class ItemView
{
    public const string UNKNOWN = "???";

    /// <param name="percent">the item window shows the bonuses as percentages; the equipment window does not</param>
    public static void Show(SaveItem? item, Image? icon, Sprite? empty, Text? name, Text? lv, Text? atk, Text? hp, Text? def,
        Text? crit, UIStars? stars, bool percent)
    {
        var row = item?.ZK_ITEM;
        if (item == null || row == null)
        {
            Set(name, "Empty slot");
            foreach (var t in new[] { lv, atk, hp, def, crit }) Set(t, UNKNOWN);
            if (icon != null) icon.Sprite = empty;
            SetStars(stars, 0);
            return;
        }
        string p = percent ? "%" : "";
        Set(name, HeroUpgrade.SlotName(row.type));
        Set(lv, N(item.LEVEL));
        Set(atk, "+" + N(row.a) + p);
        Set(hp, "+" + N(row.h) + p);
        Set(def, "+" + N(row.d) + p);
        Set(crit, "+" + N(row.c * 100f) + "%");
        if (icon != null) icon.Sprite = Resources.LoadSprite("Item/" + row.icon);
        SetStars(stars, row.star);
    }

    /// <summary>Shows exactly <paramref name="n"/> lit stars: the star row is reused from item to item.</summary>
    public static void SetStars(UIStars? stars, int n)
    {
        if (stars == null) return;
        for (int i = 0; i < stars.SPRITES.Length; i++)
        {
            var s = stars.SPRITES[i];
            if (s == null) continue;
            s.gameObject.SetActive(i < n);
            s.Color = ItemStarsOff;
        }
        stars.SetStar(n);
    }

    /// <summary>The colour of an unlit star, before <see cref="UIStars.SetStar"/> lights it.</summary>
    public static readonly Color ItemStarsOff = new(0.3f, 0.3f, 0.3f, 0.6f);

    private static string N(float v) => ((float)Math.Round(v, 3)).ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? t, string v)
    {
        if (t != null) t.Value = v;
    }
}
