using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Marks the drawn body of a unit, the object mirrored for facing.</summary>
public sealed class HeroBody : Component, IStatelessComponent
{
}
