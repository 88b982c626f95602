namespace Lanekeep.Audio.Music;

/// <summary>
/// What gives a theme its mood. <see cref="Progression"/> holds one chord per bar as scale positions
/// (0 = the tonic), repeated over <see cref="Bars"/>.
/// </summary>
internal sealed record ThemeStyle(
    string Name,
    double Bpm,
    int RootMidi,
    int[] Scale,
    int Bars,
    int[] Progression,
    InstrumentKind Lead,
    InstrumentKind Harmony,
    HarmonyStyle HarmonyStyle,
    InstrumentKind Bass,
    BassStyle BassStyle,
    DrumStyle Drums,
    double Swing,
    double MelodyDensity,
    double ReverbWet,
    double ReverbSize)
{
    public double SecondsPerBeat => 60.0 / Bpm;

    public double LoopSeconds => Bars * 4 * SecondsPerBeat;
}
