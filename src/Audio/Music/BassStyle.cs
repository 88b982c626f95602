namespace Lanekeep.Audio.Music;

internal enum BassStyle
{
    /// <summary>One long root per bar.</summary>
    Long,
    /// <summary>Root and fifth on the beats.</summary>
    RootFifth,
    /// <summary>Driving eighths on the root.</summary>
    Pulse,
    /// <summary>An eighth and two sixteenths per beat, like hooves.</summary>
    Gallop,
}
