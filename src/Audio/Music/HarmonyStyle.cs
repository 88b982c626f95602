namespace Lanekeep.Audio.Music;

internal enum HarmonyStyle
{
    /// <summary>Held chords, one per bar.</summary>
    Chords,
    /// <summary>Broken chords in eighths.</summary>
    Arpeggio,
    /// <summary>Chords stabbed on the offbeats.</summary>
    Stabs,
}
