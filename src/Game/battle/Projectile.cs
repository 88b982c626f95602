using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Marks a projectile object; it has no behaviour of its own.</summary>
public sealed class Projectile : Component
{
}
