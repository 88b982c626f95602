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
    /// A row for each item: a copy of <paramref name="template"/> under <paramref name="parent"/>, set up by
    /// <paramref name="init"/> and kept in <paramref name="rows"/>. Stops at a template that cannot be built;
    /// without a parent there are no rows.
    /// </summary>
    public static void Fill<T>(List<T> rows, string template, Transform? parent, IEnumerable<SaveItem> items, Action<T, SaveItem> init)
        where T : Component, new()
    {
        if (parent == null) return;
        foreach (var item in items)
        {
            var go = Resources.Instantiate(template, parent);
            if (go == null) break;
            var row = go.GetComponent<T>() ?? go.AddComponent<T>();
            init(row, item);
            rows.Add(row);
        }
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
