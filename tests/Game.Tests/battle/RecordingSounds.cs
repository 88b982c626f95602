using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battle;

/// <summary>Every sound the battle asked for, in order, with the engine time.</summary>
internal sealed class RecordingSounds : IBattleSounds
{
    public readonly List<(string sound, float time)> Played = new();

    public IEnumerable<string> Names => Played.Select(p => p.sound);

    private void Add(string s) => Played.Add((s, Time.time));

    public void Play_csof054(float minGapSeconds) => Add("csof054");
    public void PlayList_EffectHit2() => Add("EffectHit2");
    public void Play_csof064() => Add("csof064");
    public void PlayEffect(string path) => Add("effect:" + path);
}
