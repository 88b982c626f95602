namespace Lanekeep.Art.World.Buildings;

/// <summary>The village buildings; the first four follow the house record order 100..103.</summary>
internal enum BuildingKind
{
    MainHouse = 0,
    EarthHouse = 1,
    ArliaHouse = 2,
    NamekHouse = 3,
    Tower = 4,
    GoldMine = 5,
}
