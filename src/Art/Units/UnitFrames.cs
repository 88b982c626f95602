namespace Lanekeep.Art.Units;

/// <summary>
/// Frame size and sideways offset of each unit, measured from its drawings (every state, every frame) so the
/// frames stay tight: the units' pixels are the biggest share of the art's memory. Re-measure with the
/// contact-sheet test (LANEKEEP_SHEETS) after changing a drawing; it prints this table.
/// </summary>
internal static class UnitFrames
{
    public static readonly IReadOnlyDictionary<string, (int Width, int Height, int Shift)> Table =
        new Dictionary<string, (int Width, int Height, int Shift)>(StringComparer.Ordinal)
        {
            ["ss1"] = (157, 129, -13),
            ["ss2"] = (163, 131, -8),
            ["ss3"] = (144, 132, -6),
            ["ss4"] = (177, 168, -4),
            ["ss5"] = (174, 183, -16),
            ["ss6"] = (182, 136, -14),
            ["ss7"] = (187, 171, -13),
            ["ss8"] = (187, 178, -13),
            ["ss9"] = (194, 164, -18),
            ["ss10"] = (188, 147, -12),
            ["ss11"] = (184, 178, -9),
            ["ss12"] = (153, 129, -9),
            ["e0"] = (128, 75, 10),
            ["e1"] = (176, 93, -1),
            ["e2"] = (171, 82, -5),
            ["e3"] = (161, 85, 4),
            ["e4"] = (143, 92, 14),
            ["e5"] = (135, 89, 1),
            ["e6"] = (185, 145, 23),
            ["e7"] = (146, 111, 10),
            ["e8"] = (160, 108, 14),
            ["e9"] = (210, 53, -4),
            ["e10"] = (224, 55, 3),
            ["e11"] = (154, 92, 2),
            ["e12"] = (156, 78, 3),
            ["e13"] = (131, 132, 2),
            ["e14"] = (131, 76, 10),
            ["e15"] = (134, 77, 10),
            ["e16"] = (149, 95, 14),
            ["e17"] = (154, 97, 16),
            ["e18"] = (140, 77, 12),
            ["e19"] = (160, 100, 16),
            ["e20"] = (164, 102, 17),
            ["e21"] = (167, 104, 18),
            ["e22"] = (171, 107, 19),
            ["e23"] = (175, 107, 20),
            ["e24"] = (178, 109, 20),
            ["e25"] = (183, 112, 21),
            ["e26"] = (189, 115, 22),
            ["nongdan1"] = (105, 137, -10),
        };
}
