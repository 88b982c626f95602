using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Starts a battle from outside the menu (the command line, tests): sets the battle kind and the mission,
/// then loads the battle scene. The Prepare forms only set the battle up and return the scene to load, for a
/// host that loads its first scene itself.
/// </summary>
public static class BattleLauncher
{
    /// <summary>A mission by number; above 100 the record is drawn from the ten endless ones, as mission selection does.</summary>
    public static string PrepareMission(int mission)
    {
        GamePlay.GAMETYPE = GameType.MISSION;
        EnemyManager.MISSION_PLAY = mission;
        EnemyManager.MISSION_PLAY_LOAD_DATA = mission > 100 ? Rng.Range(100, 110) : mission;
        return BattleScene.Name;
    }

    public static string PrepareSurvival()
    {
        GamePlay.GAMETYPE = GameType.SURVIVAL;
        EnemyManager.MISSION_PLAY = 1;
        return BattleScene.Name;
    }

    public static void StartMission(int mission) => Runtime.Current.Scenes.LoadScene(PrepareMission(mission));

    public static void StartSurvival() => Runtime.Current.Scenes.LoadScene(PrepareSurvival());
}
