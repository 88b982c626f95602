namespace Lanekeep;

/// <summary>The main house: always standing at the start; its fall loses the battle.</summary>
public sealed class MainHouse : House
{
}
