namespace Lanekeep.Engine;

/// <summary>How a widget shows hover, press and disabled on its target graphic.</summary>
public enum SelectableTransition
{
    None,
    /// <summary>The target's colour multiplied by the state's tint.</summary>
    ColorTint,
    /// <summary>The target image shows the state's sprite (a missing one falls back to the normal sprite).</summary>
    SpriteSwap,
}
