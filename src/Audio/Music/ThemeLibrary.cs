namespace Lanekeep.Audio.Music;

/// <summary>
/// The six looping themes: the menu theme and the five battle themes, each with its own tempo, key, mode
/// and instruments.
/// </summary>
internal static class ThemeLibrary
{
    public const string MenuTheme = "BG_30s";

    public static readonly IReadOnlyList<ThemeStyle> All =
    [
        // Menu: a calm, hopeful flute over a harp, exactly 30 s.
        new(MenuTheme, 96, 62, Scales.Major, 12, [0, 4, 5, 3, 0, 4, 3, 4, 5, 3, 4, 0],
            InstrumentKind.Flute, InstrumentKind.Pluck, HarmonyStyle.Arpeggio, InstrumentKind.SoftBass, BassStyle.RootFifth,
            DrumStyle.Light, 0, 0.35, 0.35, 0.6),
        // Battle 1: driving A minor with a saw lead.
        new("Theme/theme1", 140, 57, Scales.Minor, 24, [0, 5, 2, 6, 0, 5, 6, 6],
            InstrumentKind.SawLead, InstrumentKind.Pad, HarmonyStyle.Chords, InstrumentKind.Bass, BassStyle.Pulse,
            DrumStyle.Rock, 0, 0.6, 0.25, 0.5),
        // Battle 2: a jaunty E dorian chiptune with a shuffle.
        new("Theme/theme2", 120, 52, Scales.Dorian, 20, [0, 3, 0, 6, 0, 3, 4, 6, 2, 3],
            InstrumentKind.ChipSquare, InstrumentKind.Pluck, HarmonyStyle.Arpeggio, InstrumentKind.Bass, BassStyle.RootFifth,
            DrumStyle.Shuffle, 0.6, 0.55, 0.2, 0.4),
        // Battle 3: slow and ominous, D phrygian reed over taiko.
        new("Theme/theme3", 90, 50, Scales.Phrygian, 16, [0, 1, 0, 6, 0, 1, 5, 6],
            InstrumentKind.Reed, InstrumentKind.Pad, HarmonyStyle.Chords, InstrumentKind.Bass, BassStyle.Long,
            DrumStyle.Taiko, 0, 0.4, 0.35, 0.75),
        // Battle 4: fast G harmonic minor, galloping bass and stabs.
        new("Theme/theme4", 156, 55, Scales.HarmonicMinor, 28, [0, 3, 4, 0, 5, 3, 4, 4],
            InstrumentKind.SawLead, InstrumentKind.Brass, HarmonyStyle.Stabs, InstrumentKind.Bass, BassStyle.Gallop,
            DrumStyle.Fast, 0, 0.75, 0.2, 0.45),
        // Battle 5: a heroic C mixolydian march for brass.
        new("Theme/theme5", 112, 60, Scales.Mixolydian, 20, [0, 6, 3, 0, 0, 6, 3, 4, 5, 6],
            InstrumentKind.Brass, InstrumentKind.Pad, HarmonyStyle.Chords, InstrumentKind.Bass, BassStyle.RootFifth,
            DrumStyle.March, 0, 0.5, 0.3, 0.6),
    ];
}
