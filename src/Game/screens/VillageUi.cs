/*
 * Assembles the house bar in code and returns its UI_House component. Build adds that component to
 * the root rectangle first, because the buttons made afterwards take its methods as click handlers
 * and its fields receive the picture, the name label and the recruit row. The recruit row is left
 * empty here, with only its layout group in place.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Builds the house bar along the bottom-left of the battle canvas: the house's icon (opens its window) and
/// name, its recruit buttons, and the stash, hero and bundle-shop buttons. The stash button is the drop
/// manager's item target.
/// </summary>
public static class VillageUi
{
    public const float BAR_HEIGHT = 112f;

    public static UI_House Build(Transform canvas)
    {
        var barRect = Ui.CreateRect(canvas, "UI_House", new Vector2(720, BAR_HEIGHT));
        barRect.Pin(0, 0);
        barRect.AnchoredPosition = new Vector2(8, 6);
        var bar = barRect.gameObject.AddComponent<UI_House>();

        var back = Ui.CreateImage(barRect.transform, "back", Resources.LoadSprite("UI/panel"), null);
        back.Rect.Stretch();
        back.Color = new Color(1, 1, 1, 0.92f);

        var icon = Ui.CreateButton(barRect.transform, "icon", Resources.LoadSprite("UI/slot"), null, bar.OnClickIcon, new Vector2(92, 92));
        icon.Rect.Pin(0, 0.5f);
        icon.Rect.AnchoredPosition = new Vector2(12, 4);
        bar.IMAGE_ICON = Ui.CreateImage(icon.transform, "image", null, new Vector2(66, 66), new Vector2(0, 9));
        // The picture and the arrow lie over the slot button, so they ignore the pointer and let
        // clicks reach it.
        bar.IMAGE_ICON.RaycastTarget = false;
        var info = Ui.CreateImage(icon.transform, "info", Resources.LoadSprite("UI/arrow_next"), new Vector2(26, 26), new Vector2(34, 34));
        info.RaycastTarget = false;
        // Inside the slot, under the picture: below it the name hung over the bar's frame and off the screen.
        bar.TEXT_NAME = Ui.CreateText(icon.transform, "", 14, new Vector2(86, 20), new Vector2(0, -32), name: "name");
        bar.TEXT_NAME.Bold = true;
        bar.TEXT_NAME.BestFit = true;
        bar.TEXT_NAME.WordWrap = false;
        bar.TEXT_NAME.OutlineColor = new Color(0, 0, 0, 0.8f);
        bar.TEXT_NAME.OutlineWidth = 2;

        // Across the 720-wide bar, the slot covers 12 to 104, this row 116 to 586, and the side
        // block 590 to 710; widening one means moving its neighbours.
        var row = Ui.CreateRect(barRect.transform, "items", new Vector2(470, VillageUiTemplates.ItemSize.Y));
        row.Pin(0, 0.5f);
        row.AnchoredPosition = new Vector2(116, 4);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        bar.ITEMS_PARENT = row.transform;

        var side = Ui.CreateRect(barRect.transform, "side", new Vector2(120, 100));
        side.Pin(1, 0.5f);
        side.AnchoredPosition = new Vector2(-10, 0);
        // Offsets are from the block's centre: at 58 wide, the upper two cover -59 to -1 and 1 to
        // 59, just inside its width of 120.
        var stash = SideButton(side.transform, "stash", "Bag", new Vector2(-30, 24), bar.OnClickStash);
        SideButton(side.transform, "hero", "Heroes", new Vector2(30, 24), bar.OnClickHero);
        SideButton(side.transform, "shop", "Shop", new Vector2(0, -26), bar.OnClickBUndleShop);

        var drops = DropItemManager.I;
        // A target that is already set is kept, and without a drop manager at this moment the
        // stash button is not linked.
        if (drops != null) drops.TARGET_ITEM ??= stash.Rect;
        return bar;
    }

    private static Button SideButton(Transform parent, string name, string label, Vector2 at, Action onClick)
    {
        var b = Ui.CreateButton(parent, name, Resources.LoadSprite("UI/button_blue"), label, onClick, new Vector2(58, 44), at, 14);
        if (b.Label != null)
        {
            b.Label.Bold = true;
            b.Label.OutlineColor = new Color(0, 0, 0, 0.7f);
            b.Label.OutlineWidth = 2;
        }
        return b;
    }
}
