namespace Lanekeep;

/// <summary>One leaderboard row as shown: player name, score and rank. Not stored.</summary>
public sealed class USERINFO_CLASS
{
    public string NAME = "";
    public string VALUE = "";
    public string STT = "";
}
