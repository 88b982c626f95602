/*
 * Selects which coefficient formulas Biquad.Set uses for its response.
 */
namespace Lanekeep.Audio.Synthesis;

internal enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}
