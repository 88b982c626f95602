/*
 * Names the drums; a new member needs a case in DrumKit.Render.
 */
namespace Lanekeep.Audio.Music;

internal enum DrumHit
{
    Kick,
    Snare,
    HatClosed,
    HatOpen,
    TomLow,
    TomHigh,
    Crash,
    Taiko,
    Shaker,
    Rim,
}
