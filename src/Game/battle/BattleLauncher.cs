using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Starts a battle from outside the menu (the command line, tests): sets the battle kind and loads the scene.</summary>
public static class BattleLauncher
{
    /// <summary>A mission by number; above 100 the record is drawn from the ten endless ones, as mission selection does.</summary>
    public static void StartMission(int mission)
    {
        GamePlay.GAMETYPE = GameType.MISSION;
        EnemyManager.MISSION_PLAY = mission;
        EnemyManager.MISSION_PLAY_LOAD_DATA = mission > 100 ? Rng.Range(100, 110) : mission;
        Runtime.Current.Scenes.LoadScene(BattleScene.Name);
    }

    public static void StartSurvival()
    {
        GamePlay.GAMETYPE = GameType.SURVIVAL;
        EnemyManager.MISSION_PLAY = 1;
        Runtime.Current.Scenes.LoadScene(BattleScene.Name);
    }
}
