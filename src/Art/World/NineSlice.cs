namespace Lanekeep.Art.World;

/// <summary>
/// Border insets in pixels (left, top, right, bottom) of the stretchable interface pictures:
/// the corners stay as drawn, the edges stretch along one axis and the middle along both.
/// </summary>
public static class NineSlice
{
    private static readonly Dictionary<string, (int Left, int Top, int Right, int Bottom)> Insets = new(StringComparer.Ordinal)
    {
        ["UI/panel"] = (52, 52, 52, 52),
        ["UI/panel_inner"] = (22, 22, 22, 22),
        ["UI/title_bar"] = (64, 0, 64, 0),
        ["UI/button"] = (26, 24, 26, 30),
        ["UI/button_pressed"] = (26, 28, 26, 26),
        ["UI/button_green"] = (26, 24, 26, 30),
        ["UI/button_green_pressed"] = (26, 28, 26, 26),
        ["UI/button_red"] = (26, 24, 26, 30),
        ["UI/button_red_pressed"] = (26, 28, 26, 26),
        ["UI/button_blue"] = (26, 24, 26, 30),
        ["UI/button_blue_pressed"] = (26, 28, 26, 26),
        ["UI/input"] = (18, 18, 18, 18),
        ["UI/bar_bg"] = (10, 8, 10, 8),
        ["UI/bar_fill_green"] = (5, 4, 5, 4),
        ["UI/bar_fill_red"] = (5, 4, 5, 4),
        ["UI/bar_fill_blue"] = (5, 4, 5, 4),
        ["UI/bar_fill_gold"] = (5, 4, 5, 4),
        ["UI/slot"] = (24, 24, 24, 24),
    };

    /// <summary>All stretchable pictures with their insets.</summary>
    public static IReadOnlyDictionary<string, (int Left, int Top, int Right, int Bottom)> All => Insets;

    /// <summary>The insets of a picture, or false when it is not meant to stretch.</summary>
    public static bool TryGet(string name, out (int Left, int Top, int Right, int Bottom) insets)
        => Insets.TryGetValue(name, out insets);
}
