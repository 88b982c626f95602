using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The ultimates bar's button: the hero's portrait, a charge sweep over it, a glow when charged and its key.</summary>
public static class UltimateTemplates
{
    public static readonly Vector2 ItemSize = new(64, 64);
    /// <summary>From one button's centre to the next.</summary>
    public const float Spacing = 66f;
    public const int PerRow = 3;
    public const int Rows = 2;
    /// <summary>The bar: two rows of three in the corner right of the house bar.</summary>
    public static Vector2 BarSize => new(Spacing * (PerRow - 1) + ItemSize.X, Spacing * (Rows - 1) + ItemSize.Y);

    public static GameObject BuildItem(Transform? parent)
    {
        var slot = Ui.CreateImage(parent ?? new GameObject("UltimateBar").transform, "UltimateItem", Resources.LoadSprite("UI/slot"), ItemSize);
        slot.Type = ImageType.Sliced;
        var button = slot.gameObject.AddComponent<Button>();
        button.TargetGraphic = slot;
        var ready = Ui.CreateImage(slot.transform, "ready", Resources.LoadSprite("UI/circle"), ItemSize + new Vector2(14, 14),
            color: new Color(1f, 0.82f, 0.3f, 0.75f));
        ready.RaycastTarget = false;
        ready.transform.SetAsFirstSibling();
        ready.gameObject.SetActive(false);
        var icon = Ui.CreateImage(slot.transform, "icon", null, ItemSize * 0.84f);
        icon.RaycastTarget = false;
        var splash = Ui.CreateImage(slot.transform, "splash", Resources.LoadSprite("UI/circle"), ItemSize * 0.86f, color: new Color(0.02f, 0.02f, 0.06f, 0.55f));
        splash.Type = ImageType.Filled;
        splash.FillMethod = FillMethod.Radial360;
        splash.FillAmount = 0;
        splash.RaycastTarget = false;
        var flash = Ui.CreateImage(slot.transform, "flash", Resources.LoadSprite("UI/circle"), ItemSize * 1.1f, color: new Color(1f, 0.92f, 0.55f, 0f));
        flash.RaycastTarget = false;
        flash.gameObject.SetActive(false);
        var key = Ui.CreateText(slot.transform, "", 16, new Vector2(28, 20), new Vector2(22, -22), name: "key");
        key.Bold = true;
        key.OutlineColor = new Color(0, 0, 0, 0.85f);
        key.OutlineWidth = 2;

        var item = slot.gameObject.AddComponent<UltimateItem>();
        item.IMAGE_ICON = icon;
        item.IMAGE_SPLASH = splash;
        item.IMAGE_READY = ready.gameObject;
        item.IMAGE_FLASH = flash;
        item.TEXT_KEY = key;
        button.OnClick.AddListener(item.OnClick);
        return slot.gameObject;
    }

    /// <summary>
    /// Where the bar's button number <paramref name="index"/> sits, from the bar's centre: left to right, the
    /// first row on top (under the keys' own top row), more rows below and then above the bar.
    /// </summary>
    public static Vector2 Place(int index, Vector2 bar) =>
        new(-bar.X / 2 + ItemSize.X / 2 + index % PerRow * Spacing, bar.Y / 2 - ItemSize.Y / 2 - index / PerRow * Spacing);
}
