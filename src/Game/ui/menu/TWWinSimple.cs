using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle-won window ("TWWin"). When it opens it writes the battle's time, keeps the best score and
/// grants the battle's experience and prism, once.
/// </summary>
public sealed class TWWinSimple : TWBoard
{
    public Text? TEXT_CLEAR_STAGE;
    public Text? TEXT_TIME;
    public Text? TEXT_SCORE;
    public Text? TEXT_EXP;
    public Text? TEXT_PRISM;
    /// <summary>The star row over the panel, lit when the window opens.</summary>
    public UIStars? STARS;

    public int EXP_REWARD { get; private set; }
    public int PRISM_REWARD { get; private set; }

    protected override void Start()
    {
        base.Start();
        EndOfBattle.WriteTimeAndScore(TEXT_TIME, TEXT_SCORE);
        if (MenuFlow.IsMission)
        {
            int b = MenuFlow.RewardBase;
            EXP_REWARD = b;
            // The win has already moved the frontier past a first clear, so only a replay at the frontier gets it all.
            PRISM_REWARD = UserInfo.MISSION.Get() == MenuFlow.MISSION_PLAY ? b : b / 3;
        }
        EndOfBattle.Grant(EXP_REWARD, PRISM_REWARD, TEXT_EXP, TEXT_PRISM);
        STARS?.SetStar(3);
    }

    public void OnCLickBack()
    {
        MenuFlow.Click();
        MenuFlow.LoadScene(MenuFlow.MENU_SCENE);
    }

    public void OnCLickReport() => EndOfBattle.OpenReport();

    public void OnCLickLeaders()
    {
        MenuFlow.Click();
        MenuFlow.OpenLeaderBoard();
    }

    public void OnCLickNext()
    {
        MenuFlow.Click();
        MenuFlow.OpenWindow("TWSelectLevel");
    }
}
