namespace Lanekeep.Art.Units;

/// <summary>One animation state of a unit: its name, number of frames, playback rate and whether it loops.</summary>
/// <param name="SharesFrameOf">Another state whose first frame this one shows instead of drawing its own.</param>
internal sealed record UnitState(string Name, int Frames, float Fps, bool Loop, string? SharesFrameOf = null)
{
    public static readonly UnitState Idle = new("idle", 4, 6, true);
    public static readonly UnitState Stand = new("stand", 1, 1, true, "idle");
    public static readonly UnitState Move = new("move", 6, 10, true);
    public static readonly UnitState Atk0 = new("atk0", 4, 10, false);
    public static readonly UnitState Atk1 = new("atk1", 4, 10, false);
    public static readonly UnitState BeAttack0 = new("beAttack0", 2, 10, false);
    public static readonly UnitState Die = new("die", 5, 8, false);
    public static readonly UnitState Up = new("up", 6, 10, true);
    public static readonly UnitState Down = new("down", 6, 10, true);

    public static readonly IReadOnlyList<UnitState> Hero = [Idle, Stand, Move, Atk0, Atk1, BeAttack0, Die];
    public static readonly IReadOnlyList<UnitState> Enemy = [Idle, Stand, Move, Atk0, BeAttack0, Die];
    public static readonly IReadOnlyList<UnitState> Farmer = [Up, Down];
}
