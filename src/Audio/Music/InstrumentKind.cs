/*
 * Selects the waveform, filter, envelope and release InstrumentVoice gives a note.
 */
namespace Lanekeep.Audio.Music;

internal enum InstrumentKind
{
    Pluck,
    Flute,
    SawLead,
    ChipSquare,
    Reed,
    Brass,
    Bell,
    Pad,
    Bass,
    SoftBass,
}
