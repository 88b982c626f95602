namespace Lanekeep;

/// <summary>
/// The battle's one way to sound. Names "null" and empty names play nothing, so the sink never sees them.
/// </summary>
public static class BattleSounds
{
    private sealed class Silent : IBattleSounds
    {
        public void Play_csof054(float minGapSeconds) { }
        public void PlayList_EffectHit2() { }
        public void Play_csof064() { }
        public void PlayEffect(string path) { }
        public void PlayOneShot(string path) { }
    }

    private static IBattleSounds sink = new Silent();

    public static IBattleSounds Sink
    {
        get => sink;
        set => sink = value ?? new Silent();
    }

    public static void Play_csof054(float minGapSeconds) => sink.Play_csof054(minGapSeconds);

    public static void PlayList_EffectHit2() => sink.PlayList_EffectHit2();

    public static void Play_csof064() => sink.Play_csof064();

    public static void PlayEffect(string? path)
    {
        if (IsSound(path)) sink.PlayEffect(path!);
    }

    public static void PlayOneShot(string? path)
    {
        if (IsSound(path)) sink.PlayOneShot(path!);
    }

    private static bool IsSound(string? path) => !string.IsNullOrEmpty(path) && path != "null";
}
