using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The generated list of gem packs inside the shop window, with the player's VIP level and progress.</summary>
public sealed class UI_Shop : Component
{
    public static UI_Shop? I { get; private set; }

    public Transform? GRID;
    /// <summary>Builds one row under the grid; the template row of the layout.</summary>
    public Func<Transform, UI_ShopItem>? UIsshop_gobject_demo;
    public Text? TEXT_VIP;
    public Text? TEXT_VIP_EXP;
    public Image? IMAGE_VIP_PROGRESS;
    public readonly List<UI_ShopItem> ITEMS = new();

    protected override void Awake() => I = this;

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
    }

    public void Init()
    {
        if (GRID != null && UIsshop_gobject_demo != null && ITEMS.Count == 0)
        {
            foreach (var row in zk_shopTable.I.VALUE.Values)
            {
                var item = UIsshop_gobject_demo(GRID);
                item.Init(row.id);
                ITEMS.Add(item);
            }
            GRID.GameObject.GetComponent<GridLayoutGroup>()?.Layout();
        }
        UpdateVipInfo();
    }

    /// <summary>"VIP" and the level; the points inside the level over its width, or "Max" at the top.</summary>
    public void UpdateVipInfo()
    {
        int level = UserInfo.VIP_LEVEL;
        if (TEXT_VIP != null) TEXT_VIP.Value = "VIP" + level.ToString(CultureInfo.InvariantCulture);
        var (text, fill) = VipProgress(level, UserInfo.VIP_EXP.Get());
        if (TEXT_VIP_EXP != null) TEXT_VIP_EXP.Value = text;
        if (IMAGE_VIP_PROGRESS != null) IMAGE_VIP_PROGRESS.FillAmount = fill;
    }

    /// <summary>The progress text and bar fill of VIP level <paramref name="level"/> at <paramref name="exp"/> points.</summary>
    public static (string Text, float Fill) VipProgress(int level, int exp)
    {
        var here = zk_vipTable.getzk_vipByID(level);
        var next = zk_vipTable.getzk_vipByID(level + 1);
        if (here == null || next == null) return ("Max", 1f);
        long done = (long)exp - here.exp;
        long width = (long)next.exp - here.exp;
        var text = done.ToString(CultureInfo.InvariantCulture) + "/" + width.ToString(CultureInfo.InvariantCulture);
        return (text, width > 0 ? Math.Clamp((float)done / width, 0f, 1f) : 1f);
    }

    public void OnClickVip() => OpenBenefits();

    public void OnClickVipBenefit() => OpenBenefits();

    private static void OpenBenefits()
    {
        ZKSound.Instance.Play_ui_click(-1);
        TW.AddTWByName_s("TWVIPBenefit");
    }
}
