namespace Lanekeep;

/// <summary>The four currencies; the values index the profile's currency holders.</summary>
public enum CurrentTYpe
{
    COIN = 0,
    PRISM = 1,
    GUILD_COIN = 2,
    GEM = 3,
}
