using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The ultimates bar's button: the hero icon with a charge fill over it.</summary>
public static class UltimateTemplates
{
    public static readonly Vector2 ItemSize = new(72, 72);

    public static GameObject BuildItem(Transform? parent)
    {
        var slot = Ui.CreateImage(parent ?? new GameObject("UltimateBar").transform, "UltimateItem", Resources.LoadSprite("UI/slot"), ItemSize);
        var icon = Ui.CreateImage(slot.transform, "icon", null, ItemSize * 0.8f);
        var splash = Ui.CreateImage(slot.transform, "splash", Resources.LoadSprite("UI/white"), ItemSize, color: new Color(0, 0, 0, 0.5f));
        splash.Type = ImageType.Filled;
        splash.FillMethod = FillMethod.Vertical;
        splash.FillAmount = 0;
        var item = slot.gameObject.AddComponent<UltimateItem>();
        item.IMAGE_ICON = icon;
        item.IMAGE_SPLASH = splash;
        return slot.gameObject;
    }
}
