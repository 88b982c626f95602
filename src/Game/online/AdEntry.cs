namespace Lanekeep;

/// <summary>One checked entry of the ad feed: where it leads, its title, and its banner's full address.</summary>
public sealed record AdEntry(string Link, string Title, string Image);
