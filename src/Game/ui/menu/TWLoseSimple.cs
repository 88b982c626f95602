/*
 * Settles a lost battle when the window starts: time and score are written, a mission's reward is
 * worked out and granted, and the best stage is raised if this run beat it. The button handlers
 * afterwards only move the player on to another scene, the report or the leaderboard.
 */
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle-lost window ("TWLose"): the battle's time and score, a smaller reward, and the best stage
/// reached.
/// </summary>
public sealed class TWLoseSimple : TWBoard
{
    public Text? TEXT_TIME;
    public Text? TEXT_SCORE;
    public Text? TEXT_EXP;
    public Text? TEXT_PRISM;

    public int EXP_REWARD { get; private set; }
    public int PRISM_REWARD { get; private set; }

    protected override void Start()
    {
        base.Start();
        EndOfBattle.WriteTimeAndScore(TEXT_TIME, TEXT_SCORE);
        if (MenuFlow.IsMission)
        {
            // Integer division rounds down, so a base of 10 grants 2 prism and 5 experience;
            // outside a mission both stay 0 and Grant still runs.
            int b = MenuFlow.RewardBase;
            PRISM_REWARD = b / 4;
            EXP_REWARD = b / 2;
        }
        EndOfBattle.Grant(EXP_REWARD, PRISM_REWARD, TEXT_EXP, TEXT_PRISM);
        int stage = MenuFlow.CurrentStage;
        if (UserInfo.STAGE_BEST.Get() < stage) UserInfo.STAGE_BEST.SetAndSave(stage);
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

    public void OnCLickReplay()
    {
        MenuFlow.Click();
        MenuFlow.LoadScene(MenuFlow.BATTLE_SCENE);
    }
}
