namespace Lanekeep.Art.Atlas;

/// <summary>Packed pages and the entry of every picture on them. Pictures that failed to draw have no entry.</summary>
public sealed class TextureAtlas(IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasEntry> entries, IReadOnlyList<string> failed)
{
    public IReadOnlyList<AtlasPage> Pages { get; } = pages;
    public IReadOnlyDictionary<string, AtlasEntry> Entries { get; } = entries;
    /// <summary>Names whose drawing threw, with the reason, so the host can log them.</summary>
    public IReadOnlyList<string> Failed { get; } = failed;

    /// <summary>Lets every page's pixels go (a deferred page's only once the cache holds them); the entries stay.</summary>
    public void ReleasePixels()
    {
        foreach (var page in Pages)
            if (!page.Deferred || page.StoredAt != null) page.ReleasePixels();
    }
}
