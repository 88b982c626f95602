/*
 * Ties one DrumHit to its beat and velocity, compared by value.
 */
namespace Lanekeep.Audio.Music;

internal readonly record struct DrumEvent(double Beat, DrumHit Hit, double Velocity);
