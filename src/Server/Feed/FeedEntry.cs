namespace Lanekeep.Server.Feed;

/// <summary>One game the feed advertises: its page, its banner title, and how its banner is drawn.</summary>
/// <param name="Slug">Names the game's page and banner file; letters, digits and '-' only.</param>
/// <param name="Title">The banner title the game shows (and the name it caches the picture under).</param>
/// <param name="Tagline">One line under the title on the banner and the page.</param>
/// <param name="Portrait">The art picture shown on the banner's left.</param>
/// <param name="Top">Top colour of the banner's background, as 0xRRGGBB.</param>
/// <param name="Bottom">Bottom colour of the banner's background.</param>
public sealed record FeedEntry(string Slug, string Title, string Tagline, string Portrait, uint Top, uint Bottom);
