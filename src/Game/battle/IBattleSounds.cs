namespace Lanekeep;

/// <summary>
/// The sounds the units and skills ask for, in one place so that tests can listen and the sound layer can
/// change without touching the combat code. <see cref="BattleSounds.Sink"/> holds the one in use.
/// </summary>
public interface IBattleSounds
{
    /// <summary>A building is hit: sound csof054, at most once per <paramref name="minGapSeconds"/>.</summary>
    void Play_csof054(float minGapSeconds);

    /// <summary>Any unit is hit: one random clip of the EffectHit2 group.</summary>
    void PlayList_EffectHit2();

    /// <summary>A player's hero has died for good: sound csof064.</summary>
    void Play_csof064();

    /// <summary>
    /// A sound name from the design tables: a skill's fx_start and fx_release, a unit's fx_die. The name
    /// "null" is passed on too; the player plays nothing for it but it still takes its turn.
    /// </summary>
    void PlayEffect(string name);
}
