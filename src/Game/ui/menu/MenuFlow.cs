using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The menu's calls into parts of the game that are built elsewhere (the battle's settings and results,
/// the player-name prompt, the outside pages), in one place so the menu and its windows read the same way
/// whichever of those parts are in. Tests set the battle's results through here too.
/// </summary>
internal static class MenuFlow
{
    public const string MENU_SCENE = "MainMenu";
    public const string BATTLE_SCENE = "GamePlay";

    // ----- battle settings and results (the battle controller and the wave spawner) -----

    /// <summary>The battle kind chosen in the menu: a mission, or survival.</summary>
    public static bool IsMission => GamePlay.GAMETYPE == GameType.MISSION;

    public static void ChooseMission() => GamePlay.GAMETYPE = GameType.MISSION;

    public static void ChooseSurvival() => GamePlay.GAMETYPE = GameType.SURVIVAL;

    /// <summary>The mission id chosen to play.</summary>
    public static int MISSION_PLAY => EnemyManager.MISSION_PLAY;

    /// <summary>The table row the battle loads for it.</summary>
    public static int MISSION_PLAY_LOAD_DATA => EnemyManager.MISSION_PLAY_LOAD_DATA;

    public static void SetMissionPlay(int id, int loadData)
    {
        EnemyManager.MISSION_PLAY = id;
        EnemyManager.MISSION_PLAY_LOAD_DATA = loadData;
        // The spawner reads the record again when the battle starts; the end windows read this one.
        EnemyManager.ZK_STAGE = zk_missionTable.getzk_missionByID(loadData);
    }

    /// <summary>The mission record being played.</summary>
    public static zk_mission? ZK_STAGE
    {
        get => EnemyManager.ZK_STAGE;
        set => EnemyManager.ZK_STAGE = value;
    }

    /// <summary>The reward base of the mission record being played (0 without one).</summary>
    public static int RewardBase => ZK_STAGE?.bouns ?? 0;

    public static int SCORE
    {
        get => GamePlay.SCORE;
        set => GamePlay.SCORE = value;
    }

    /// <summary>Engine time at which the battle started.</summary>
    public static float TIME_START
    {
        get => GamePlay.TIME_START;
        set => GamePlay.TIME_START = value;
    }

    /// <summary>Whole seconds the battle lasted, written by the end windows.</summary>
    public static int TIME
    {
        get => GamePlay.TIME;
        set => GamePlay.TIME = value;
    }

    /// <summary>The battle's time scale, restored when the pause window lets go.</summary>
    public static float GAME_SPEED_
    {
        get => GamePlay.GAME_SPEED_;
        set => GamePlay.GAME_SPEED_ = value;
    }

    /// <summary>Tests without a battle scene say here which stage was reached.</summary>
    internal static int? StageForTests;

    /// <summary>The wave reached, plus 20 per survival mission completed.</summary>
    public static int CurrentStage => StageForTests ?? EnemyManager.I?.GetCurrentStage() ?? 0;

    /// <summary>A mission battle of mission 0 with no results: tests' clean slate.</summary>
    internal static void ResetForTests()
    {
        ChooseMission();
        SetMissionPlay(0, 0);
        SCORE = 0;
        TIME_START = 0;
        TIME = 0;
        GAME_SPEED_ = 1f;
        StageForTests = null;
    }

    // ----- sound -----

    /// <summary>The interface click; silent while the player has the sound off.</summary>
    public static void Click()
    {
        if (UserInfo.IS_SOUND.NUM != 1 || !Runtime.HasCurrent) return;
        ZKSound.Instance.Play_ui_click(-1);
    }

    // ----- scenes and windows -----

    public static void LoadScene(string name)
    {
        if (Runtime.HasCurrent) Runtime.Current.Scenes.LoadScene(name);
    }

    public static GameObject? OpenWindow(string name) => TW.AddTWByName_s(name);

    /// <summary>True when the player has a name; otherwise the name prompt is showing and opens the leaderboard itself.</summary>
    public static bool RequiredName() => NAMEINPUT.RequiredName(MainMenu.I);

    public static void OpenLeaderBoard() => TW.I.AddLeaderBoad(3);

    // ----- outside pages -----

    public static void ClickRate() => TI.ClickRate();

    public static void ClickFace() => TI.ClickFace();

    public static void ClickKORVENVN() => TI.ClickKORVENVN();

    public static void Quit() => Device.Current.Quit();
}
