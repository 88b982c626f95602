namespace Lanekeep.Engine;

/// <summary>
/// Root of an interface tree. Its children's rect transforms are laid out in canvas units: the canvas is
/// ReferenceHeight units tall and as wide as the screen's aspect makes it, so one world unit at the camera's
/// default size (orthographic size 5) is 60 canvas units. Canvases draw over the world, by SortOrder.
/// <para>
/// Every canvas scales the same way, so that layouts made for one window size hold at any other: the
/// player's <see cref="InterfaceScale"/> makes everything bigger or smaller, but never so big that the canvas
/// falls under <see cref="LayoutMinWidth"/> × <see cref="LayoutMinHeight"/> units, the size every layout
/// must fit. A window narrower than that aspect gets a taller canvas rather than elements off its sides.
/// </para>
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceHeight = 600f;

    private float _baseHeight = DefaultReferenceHeight;

    /// <summary>The player's interface scale (1 = as laid out); the smallest canvas still wins.</summary>
    public static float InterfaceScale { get; set; } = 1f;

    /// <summary>Canvas units every layout must fit in, whatever the window; 0 turns the rule off.</summary>
    public static float LayoutMinWidth { get; set; }

    public static float LayoutMinHeight { get; set; }

    /// <summary>
    /// This canvas's own smallest size in units, for a layout that needs more room than the shared one (a
    /// full-screen menu); null keeps <see cref="LayoutMinWidth"/> × <see cref="LayoutMinHeight"/>.
    /// </summary>
    public (float Width, float Height)? MinSize { get; set; }

    /// <summary>Units of height at scale 1 on a wide enough window; reading gives the height in use.</summary>
    public float ReferenceHeight
    {
        get
        {
            var (w, h) = MinSize ?? (LayoutMinWidth, LayoutMinHeight);
            return ReferenceHeightFor(_baseHeight, gameObject.Runtime.ScreenWidth, gameObject.Runtime.ScreenHeight, w, h);
        }
        set => _baseHeight = value > 0 ? value : DefaultReferenceHeight;
    }

    public int SortOrder { get; set; }

    public float Width => ReferenceHeight * gameObject.Runtime.ScreenWidth / Math.Max(1f, gameObject.Runtime.ScreenHeight);
    public float Height => ReferenceHeight;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => gameObject.Runtime.ScreenHeight / ReferenceHeight;

    /// <summary>The height in canvas units a canvas of <paramref name="baseHeight"/> takes on a screen of this size.</summary>
    public static float ReferenceHeightFor(float baseHeight, int screenWidth, int screenHeight) =>
        ReferenceHeightFor(baseHeight, screenWidth, screenHeight, LayoutMinWidth, LayoutMinHeight);

    public static float ReferenceHeightFor(float baseHeight, int screenWidth, int screenHeight, float minWidth, float minHeight)
    {
        float scale = float.IsFinite(InterfaceScale) && InterfaceScale > 0 ? InterfaceScale : 1f;
        float aspect = Math.Max(1, screenHeight) / (float)Math.Max(1, screenWidth);
        return Math.Max(baseHeight / scale, Math.Max(minWidth * aspect, minHeight));
    }
}
