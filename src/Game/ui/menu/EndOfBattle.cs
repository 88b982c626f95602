using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The bookkeeping both end-of-battle windows do when they open.</summary>
internal static class EndOfBattle
{
    /// <summary>Writes the battle's length and score, and keeps the score when it beats the best.</summary>
    public static void WriteTimeAndScore(Text? time, Text? score)
    {
        MenuFlow.TIME = Math.Max(0, (int)(Time.time - MenuFlow.TIME_START));
        if (time != null) time.Value = TDefine.SecondToString(MenuFlow.TIME);
        int s = MenuFlow.SCORE;
        if (score != null) score.Value = s.ToString(CultureInfo.InvariantCulture);
        if (UserInfo.SCORE_BEST.Get() < s) UserInfo.SCORE_BEST.SetAndSave(s);
    }

    /// <summary>Shows and stores the rewards; both are written at once.</summary>
    public static void Grant(int exp, int prism, Text? expText, Text? prismText)
    {
        if (expText != null) expText.Value = exp.ToString(CultureInfo.InvariantCulture);
        if (prismText != null) prismText.Value = prism.ToString(CultureInfo.InvariantCulture);
        UserInfo.PLAYER_EXP.PlusAndSave(exp);
        UserCurrency.Gain(CurrentTYpe.PRISM, prism);
    }

    /// <summary>Opens the battle report over the end window.</summary>
    public static void OpenReport()
    {
        MenuFlow.Click();
        MenuFlow.OpenWindow(ReportTemplates.NAME);
    }
}
