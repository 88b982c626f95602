namespace Lanekeep;

/// <summary>The battle's one way to sound; tests put a recorder in <see cref="Sink"/>.</summary>
public static class BattleSounds
{
    private static IBattleSounds sink = new ZKBattleSounds();

    public static IBattleSounds Sink
    {
        get => sink;
        set => sink = value ?? new ZKBattleSounds();
    }

    public static void Play_csof054(float minGapSeconds) => sink.Play_csof054(minGapSeconds);

    public static void PlayList_EffectHit2() => sink.PlayList_EffectHit2();

    public static void Play_csof064() => sink.Play_csof064();

    public static void PlayEffect(string? name) => sink.PlayEffect(name ?? "null");
}
