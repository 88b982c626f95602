using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The colours of the online windows, on the parchment panel or the flat fallback one.</summary>
public static class OnlineLook
{
    public static bool OnParchment => Resources.LoadSprite("UI/panel") != null;

    public static Color Row => OnParchment ? new Color(0.55f, 0.36f, 0.16f, 0.16f) : new Color(1f, 1f, 1f, 0.08f);
    public static Color RowAlternate => OnParchment ? new Color(0.55f, 0.36f, 0.16f, 0.07f) : new Color(1f, 1f, 1f, 0.03f);
    public static Color OwnRow => new(1f, 0.8f, 0.3f, 0.85f);
    public static Color TabMark => new(1f, 0.86f, 0.36f);
    public static Color Header => OnParchment ? new Color(0.62f, 0.3f, 0.04f) : new Color(1f, 0.86f, 0.36f);
}
