namespace Lanekeep;

/// <summary>One line of the battle report: a hero kind or a tower, with what it did in the battle.</summary>
public sealed class BattleReportRow
{
    public BattleReportRow(string name, bool isTower, int id)
    {
        NAME = name;
        IS_TOWER = isTower;
        ID = id;
    }

    public string NAME { get; }
    public bool IS_TOWER { get; }
    /// <summary>The hero kind's id, or the tower's save slot.</summary>
    public int ID { get; }
    /// <summary>Damage dealt: what the hit units lost, whole hits counted even past their last point.</summary>
    public long DAMAGE { get; internal set; }
    public int KILLS { get; internal set; }
    /// <summary>Battle seconds on the field, summed over every hero of the kind (standing, for a tower).</summary>
    public float ALIVE_SECONDS { get; internal set; }
}
