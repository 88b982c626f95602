/*
 * Passes each battle sound on to the shared sound objects, looked up at each call, and keeps no
 * state itself.
 */
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The battle's sounds on the game's sound catalogue and table-sound player.</summary>
public sealed class ZKBattleSounds : IBattleSounds
{
    public void Play_csof054(float minGapSeconds) => ZKSound.Instance.Play_csof054(minGapSeconds);

    public void PlayList_EffectHit2()
    {
        var sound = ZKSound.Instance;
        // Draws the index anew on each call, so hits in a row can differ.
        sound.PlayList_EffectHit2(Rng.Range(0, sound.EffectHit2_legnth), -1, 1, 1, 1, 1);
    }

    public void Play_csof064() => ZKSound.Instance.Play_csof064(-1);

    public void PlayEffect(string name) => GameSoundEffect.I.PlayEffect(name);
}
