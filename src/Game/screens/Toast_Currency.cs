using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A floating currency gain or loss; placed and removed by the window manager.</summary>
public sealed class Toast_Currency : Component
{
    public static readonly Color GainColor = Color.white;
    public static readonly Color LossColor = new(1f, 0.25f, 0.22f);

    public Text? TEXT_PRE;
    public Image? IMAGE_ICON;
    /// <summary>Index 0 coin, 1 prism, 2 gem.</summary>
    public Sprite?[] ICON_SPRITES = new Sprite?[3];

    public void Init(CurrentTYpe currency, int val)
    {
        if (TEXT_PRE != null)
        {
            TEXT_PRE.Value = val > 0 ? NumberText.Plus(val) : NumberText.Of(val);
            TEXT_PRE.Color = val > 0 ? GainColor : LossColor;
        }
        int index = currency switch
        {
            CurrentTYpe.COIN => 0,
            CurrentTYpe.PRISM => 1,
            CurrentTYpe.GEM => 2,
            _ => -1,
        };
        if (IMAGE_ICON == null || index < 0 || index >= ICON_SPRITES.Length) return;
        var sprite = ICON_SPRITES[index];
        IMAGE_ICON.Sprite = sprite;
        // Without the picture the icon keeps the currency's colour, so the toast still says which it is.
        IMAGE_ICON.Color = sprite != null ? Color.white : WindowSkin.IconFallback(currency);
    }
}
