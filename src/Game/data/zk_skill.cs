namespace Lanekeep;

/// <summary>An attack or skill of a unit or the tower.</summary>
public sealed class zk_skill : IZkRecord
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string desc { get; init; } = "";
    /// <summary>Shot effect template under "EffupHero/".</summary>
    public string prefap { get; init; } = "";
    public string prefap2 { get; init; } = "";
    public string icon { get; init; } = "";
    /// <summary>Seconds the caster stays busy after starting a use.</summary>
    public int time_play { get; init; }
    /// <summary>Life of a shot that does not travel, and of an arrow.</summary>
    public float time_out { get; init; }
    /// <summary>Attach the shot to the caster instead of the skill manager.</summary>
    public bool is_folow { get; init; }
    /// <summary>Seconds from the start of a use to its first shot.</summary>
    public float delay { get; init; }
    public int move_x { get; init; }
    public int move_y { get; init; }
    /// <summary>0 = caster stands, 1 = moves and the shot turns with it, other = moves with the move animation.</summary>
    public int hero_can_move { get; init; }
    /// <summary>Arrow template under "EffupHero/"; "null" = none.</summary>
    public string arrow { get; init; } = "";
    public bool is_hit_destroy { get; init; }
    /// <summary>Cooldown in seconds.</summary>
    public float cd { get; init; }
    /// <summary>Sound played when a use starts.</summary>
    public string fx_start { get; init; } = "";
    /// <summary>Sound played at each shot.</summary>
    public string fx_release { get; init; } = "";
    public string fx_hit { get; init; } = "";
    /// <summary>Effect template under "EffupHero/" shown on a unit that is hit.</summary>
    public string effect_hit { get; init; } = "";
    /// <summary>Skill kind (zk_skilltype).</summary>
    public int type { get; init; }
    /// <summary>Factor on the attacker's ATK for each hit.</summary>
    public float xdame { get; init; }
    public float xdame_grow { get; init; }
    /// <summary>Shots per use.</summary>
    public int n { get; init; }
    /// <summary>Seconds between two shots.</summary>
    public float n_delay { get; init; }
    /// <summary>Area radius; 0 hits the target only.</summary>
    public int ad { get; init; }
}
