namespace Lanekeep.Engine;

/// <summary>
/// Root of an interface tree. Its children's rect transforms are laid out in canvas units: the canvas is
/// ReferenceHeight units tall and as wide as the screen's aspect makes it, so one world unit at the camera's
/// default size (orthographic size 5) is 60 canvas units. Canvases draw over the world, by SortOrder.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceHeight = 600f;

    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;
    public int SortOrder { get; set; }

    public float Width => ReferenceHeight * gameObject.Runtime.ScreenWidth / Math.Max(1f, gameObject.Runtime.ScreenHeight);
    public float Height => ReferenceHeight;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => gameObject.Runtime.ScreenHeight / ReferenceHeight;
}
