using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle controller. Only what the units read is here so far: the instance, the battle kind and the
/// end-of-battle flag; the battle flow (waves cleared, win and loss sequences) is added with the battle scene.
/// </summary>
public sealed class GamePlay : Component
{
    private static GamePlay? _i;

    public static GamePlay? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    /// <summary>Chosen in the menu; outlives the battle scene.</summary>
    public static GameType GAMETYPE = GameType.MISSION;

    /// <summary>The battle is over (won or lost): units stop walking and hits only play their sounds.</summary>
    public bool IS_END_MISSTION;

    /// <summary>True while a battle controller exists and has ended the battle.</summary>
    public static bool IsBattleOver => I is { IS_END_MISSTION: true };

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    /// <summary>Ends the battle as lost. The end sequence itself belongs to the battle flow.</summary>
    public void Lose() => IS_END_MISSTION = true;
}
