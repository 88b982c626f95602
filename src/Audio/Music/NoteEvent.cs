namespace Lanekeep.Audio.Music;

/// <summary>A note in beats from the start of the loop. Pan -1..1; Send is the share that goes to the reverb.</summary>
internal readonly record struct NoteEvent(double Beat, double Beats, int Midi, InstrumentKind Instrument, double Velocity, double Pan, double Send);
