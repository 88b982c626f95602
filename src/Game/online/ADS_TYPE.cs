namespace Lanekeep;

/// <summary>Which ad feed to ask for.</summary>
public enum ADS_TYPE
{
    KORVEN_NORMAL = 0,
    KORVEN_ENGLISH = 1,
    VAD = 2,
}
