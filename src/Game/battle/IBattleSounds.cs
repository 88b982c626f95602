namespace Lanekeep;

/// <summary>
/// The sounds the units and skills ask for. The sound player installs its implementation through
/// <see cref="BattleSounds.Sink"/>; until then the battle is silent.
/// </summary>
public interface IBattleSounds
{
    /// <summary>A building is hit: sound csof054, at most once per <paramref name="minGapSeconds"/>.</summary>
    void Play_csof054(float minGapSeconds);

    /// <summary>Any unit is hit: one random clip of the EffectHit2 list.</summary>
    void PlayList_EffectHit2();

    /// <summary>A player's hero has died for good: sound csof064.</summary>
    void Play_csof064();

    /// <summary>A sound path from the design tables (a skill's fx_start, a unit's fx_die).</summary>
    void PlayEffect(string path);

    /// <summary>A skill's fx_release through the one-shot player.</summary>
    void PlayOneShot(string path);
}
