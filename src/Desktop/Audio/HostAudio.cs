using Lanekeep.Engine;

namespace Lanekeep.Desktop.Audio;

/// <summary>
/// The audio backend this host opened (the device, or silence when there is none), for the game's sound
/// layer to play through.
/// </summary>
public static class HostAudio
{
    public static IAudioBackend Backend { get; set; } = new NullAudioBackend();
}
