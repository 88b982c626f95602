/*
 * Adds a price to the base question window, whose yes and no handling it leaves unchanged. The
 * caller opens the window first and then calls InitTWWarningYN, which makes room for the price,
 * writes the amount and picks the icon.
 */
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A yes/no question, optionally with a price: an amount and the icon of its currency.</summary>
public sealed class TWWarningYN : TWBoard
{
    public GameObject? coin;
    public GameObject? gem;
    public GameObject? prism;
    public Text? TEXT;

    /// <summary>
    /// The priced text box is 50 units shorter and sits 34 higher than the plain one.
    /// </summary>
    internal static readonly System.Numerics.Vector2 PlainBox = new(500, 190), PlainAt = new(0, 28);
    internal static readonly System.Numerics.Vector2 PricedBox = new(500, 140), PricedAt = new(0, 62);

    public void InitTWWarningYN(CurrentTYpe type, int number)
    {
        if (content != null)
        {
            content.Rect.SizeDelta = PricedBox;
            content.Rect.AnchoredPosition = PricedAt;
        }
        if (TEXT != null) TEXT.Value = number.ToString(CultureInfo.InvariantCulture);
        // At most one icon stays on; a type other than these three hides them all.
        coin?.SetActive(type == CurrentTYpe.COIN);
        prism?.SetActive(type == CurrentTYpe.PRISM);
        gem?.SetActive(type == CurrentTYpe.GEM);
    }
}
