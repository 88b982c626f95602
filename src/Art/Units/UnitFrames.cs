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
            ["ss1"] = (161, 130, -11),
            ["ss2"] = (168, 132, -5),
            ["ss3"] = (144, 133, -6),
            ["ss4"] = (177, 169, -4),
            ["ss5"] = (174, 184, -16),
            ["ss6"] = (182, 137, -14),
            ["ss7"] = (188, 175, -12),
            ["ss8"] = (188, 182, -12),
            ["ss9"] = (196, 171, -17),
            ["ss10"] = (188, 148, -12),
            ["ss11"] = (180, 182, -7),
            ["ss12"] = (157, 130, -7),
            ["e0"] = (128, 79, 10),
            ["e1"] = (176, 93, -1),
            ["e2"] = (164, 90, -2),
            ["e3"] = (161, 86, 4),
            ["e4"] = (143, 93, 14),
            ["e5"] = (135, 90, 1),
            ["e6"] = (185, 146, 23),
            ["e7"] = (146, 112, 10),
            ["e8"] = (160, 109, 14),
            ["e9"] = (210, 54, -4),
            ["e10"] = (224, 56, 3),
            ["e11"] = (148, 97, -2),
            ["e12"] = (148, 80, -1),
            ["e13"] = (131, 133, 1),
            ["e14"] = (131, 80, 10),
            ["e15"] = (134, 82, 10),
            ["e16"] = (149, 96, 14),
            ["e17"] = (154, 98, 16),
            ["e18"] = (140, 82, 12),
            ["e19"] = (160, 101, 16),
            ["e20"] = (164, 103, 17),
            ["e21"] = (167, 105, 18),
            ["e22"] = (171, 108, 19),
            ["e23"] = (175, 108, 20),
            ["e24"] = (178, 110, 20),
            ["e25"] = (183, 113, 21),
            ["e26"] = (189, 116, 22),
            ["nongdan1"] = (105, 138, -10),
        };
}
