using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>An item icon of a list (equipment, stash, item window, bundle): its picture, stars and level.</summary>
public static class ItemRow
{
    public static void Show(SaveItem item, Image? icon, UIStars? stars, Text? lv)
    {
        var row = item.ZK_ITEM;
        if (icon != null) icon.Sprite = row == null ? null : Resources.LoadSprite("Item/" + row.icon);
        ItemView.SetStars(stars, row?.star ?? 0);
        if (lv != null) lv.Value = "Lv." + item.LEVEL.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes a list's rows away at once: hidden now, so the list's layout places the new rows where they
    /// belong this frame, and destroyed at the end of the frame.
    /// </summary>
    public static void Clear<T>(List<T> rows) where T : Component
    {
        foreach (var row in rows)
        {
            row.gameObject.SetActive(false);
            Component.Destroy(row.gameObject);
        }
        rows.Clear();
    }
}
