/*
 * Registers a plain and a critical template, both made by one builder whose flag picks size,
 * colour and burst. The builder leaves the label's text unset, and the NumberPopup on the root
 * moves label and burst together.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Floating damage numbers: a white one, and a larger orange one on a burst for critical hits.</summary>
public static class NumberPopupTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate("Popup/number", () => Build(false));
        Resources.RegisterTemplate("Popup/number_crit", () => Build(true));
    }

    private static GameObject Build(bool crit)
    {
        var root = new GameObject(crit ? "number_crit" : "number");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(120, 40);
        if (crit)
        {
            // Parented before the label, so as the earlier sibling it draws behind the digits.
            var burst = new GameObject("burst");
            burst.transform.SetParent(root.transform, false);
            burst.AddComponent<RectTransform>().SizeDelta = new Vector2(102, 72);
            var image = burst.AddComponent<Image>();
            image.Sprite = Resources.LoadSprite("UI/crit_burst");
            image.RaycastTarget = false;
        }
        var label = new GameObject("text");
        label.transform.SetParent(root.transform, false);
        var lrect = label.AddComponent<RectTransform>();
        lrect.SizeDelta = new Vector2(120, 40);
        var text = label.AddComponent<Text>();
        text.FontSize = crit ? 30 : 22;
        text.Bold = crit;
        text.Color = crit ? new Color(1f, 0.55f, 0.1f, 1f) : Color.white;
        text.OutlineColor = new Color(0, 0, 0, 0.8f);
        text.OutlineWidth = 2;
        // NumberPopup looks up the RectTransform on its own object, so it belongs on the root; on
        // the label it would leave the burst behind.
        root.AddComponent<NumberPopup>();
        return root;
    }
}
