namespace Lanekeep;

/// <summary>
/// Build settings: the outside addresses the game opens. Kept in one place so a release build (or another
/// store) changes them here and nowhere else.
/// </summary>
public static class GameSettings
{
    /// <summary>The game's identifier in the app stores.</summary>
    public const string ApplicationId = "com.lanekeep.game";

    /// <summary>The game's store page, where the Rate button sends the player.</summary>
    public const string StorePageUrl = "https://lanekeep.example/store/" + ApplicationId;

    /// <summary>The maker's social page, tried first in the social network's own app.</summary>
    public const string MakerSocialAppLink = "https://social.lanekeep.example/app/lanekeep";

    /// <summary>The same social page on the web, opened after the app link.</summary>
    public const string MakerSocialPageUrl = "https://social.lanekeep.example/lanekeep";

    /// <summary>The maker's feedback post, opened from the battle's help question.</summary>
    public const string FeedbackPostUrl = "https://social.lanekeep.example/lanekeep/posts/feedback";

    /// <summary>The maker's web site.</summary>
    public const string MakerSiteUrl = "https://lanekeep.example";

    /// <summary>A promotion page of the maker's site, one of the free-gem offers.</summary>
    public const string MakerPromotionUrl = MakerSiteUrl + "/promotions";

    /// <summary>The game's identifier at the rewarded-video service.</summary>
    public const string VideoGameId = "lanekeep-desktop";
}
