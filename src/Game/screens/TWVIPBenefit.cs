using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The VIP window: the player's current level with its benefits and progress, and a browser through the
/// levels 1 to the last, wrapping at both ends. Row 0 shows only as the current level.
/// </summary>
public sealed class TWVIPBenefit : TWBoard
{
    public zk_vip? ZK_VIP;
    public Text? TEXT_LABEL_VIP_LV;
    public Text? TEXT_LABEL_VIP_LV_MINE;
    public Text? TEXT_RIGHT;
    public Text? TEXT_RIGHT_MY;
    public Image? IMAGE_PROGRESS;
    public Text? TEXT_VIP_EXP;
    public Text? TEXT_VIP_FROM;
    public Text? TEXT_VIP_TO;

    protected override void Start()
    {
        base.Start();
        ShowCurrentInfo();
        Init(1);
    }

    public void ShowCurrentInfo()
    {
        int level = UserInfo.VIP_LEVEL;
        var row = zk_vipTable.I.VALUE.Values.FirstOrDefault(r => r.level == level) ?? zk_vipTable.getzk_vipByID(0);
        if (row == null) return;
        Set(TEXT_LABEL_VIP_LV_MINE, "Current: VIP" + Num(row.level));
        Set(TEXT_RIGHT_MY, Benefits(row));
        Set(TEXT_VIP_FROM, "VIP" + Num(row.level));
        bool higher = zk_vipTable.I.VALUE.Values.Any(r => r.level == row.level + 1);
        Set(TEXT_VIP_TO, higher ? "VIP" + Num(row.level + 1) : "");
        var (text, fill) = higher ? UI_Shop.VipProgress(row.level, UserInfo.VIP_EXP.Get()) : ("Max", 1f);
        Set(TEXT_VIP_EXP, text);
        if (IMAGE_PROGRESS != null) IMAGE_PROGRESS.FillAmount = fill;
    }

    public void Init(int level)
    {
        ZK_VIP = zk_vipTable.getzk_vipByID(level);
        if (ZK_VIP == null) return;
        Set(TEXT_LABEL_VIP_LV, "VIP" + Num(ZK_VIP.level));
        Set(TEXT_RIGHT, Benefits(ZK_VIP));
    }

    public void OnClickNext()
    {
        ZKSound.Instance.Play_ui_click(-1);
        int last = LastRow();
        int at = ZK_VIP?.id ?? 0;
        Init(at >= last ? 1 : at + 1);
    }

    public void OnClickPrevious()
    {
        ZKSound.Instance.Play_ui_click(-1);
        int at = ZK_VIP?.id ?? 1;
        Init(at <= 1 ? LastRow() : at - 1);
    }

    /// <summary>The benefit lines of a row: prism bonus and speed-up in percent, daily gems, offline hours.</summary>
    public static string Benefits(zk_vip row) =>
        "+" + Num((int)(row.prism_bounus * 100 + 1e-4f)) + "%\n+" + Num((int)(row.speedup * 100 + 1e-4f)) + "%\n+"
        + Num(row.dailygem) + "\n" + Num(row.offline) + "hours\n";

    private static int LastRow() => zk_vipTable.I.VALUE.Count - 1;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
