namespace Lanekeep.Engine;

/// <summary>The audio backend every source plays through; silent until the host installs its device.</summary>
public static class AudioOutput
{
    private static IAudioBackend _backend = new SilentAudioBackend();

    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new SilentAudioBackend();
    }
}
