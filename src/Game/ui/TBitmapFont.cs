using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Marks a bitmap-font object; it has no behaviour.</summary>
public sealed class TBitmapFont : Component
{
}
