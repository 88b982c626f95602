using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A short text toast; placed and removed by the window manager, never blocking.</summary>
public sealed class Toast_Simple : Component
{
    public Text? TEXT;
}
