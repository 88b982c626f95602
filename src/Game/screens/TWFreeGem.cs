using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The free-gem window: ten offers, each taken once per profile, that open one of the maker's pages (or the
/// game's store page for rating) and pay the gems shown on them.
/// </summary>
public sealed class TWFreeGem : TWBoard
{
    public const int OFFERS = 10;

    /// <summary>The gems of each offer, as the layout shows them.</summary>
    public static readonly int[] GEMS = [10, 15, 10, 20, 15, 20, 15, 10, 25, 30];

    /// <summary>1 once offer i has been taken.</summary>
    public SuperArrayInt CLICKED = null!;
    public Text?[] VALUE = new Text?[OFFERS];
    /// <summary>The "taken" mark of each offer's button, shown once it is used.</summary>
    public GameObject?[] DONE = new GameObject?[OFFERS];

    protected override void Awake() => CLICKED = new SuperArrayInt(OFFERS, 0, "jcnsdqfdui");

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    public void Click0() => OnClick(0);
    public void Click1() => OnClick(1);
    public void Click2() => OnClick(2);
    public void Click3() => OnClick(3);
    public void Click4() => OnClick(4);
    public void Click5() => OnClick(5);
    public void Click6() => OnClick(6);
    public void Click7() => OnClick(7);
    public void Click8() => OnClick(8);
    public void Click9() => OnClick(9);

    public void OnClick(int i)
    {
        if (i < 0 || i >= OFFERS || IS_CLOSING) return;
        if (CLICKED.Get(i) > 0)
        {
            TW.I.AddWarning("", "you had used this one", null);
            return;
        }
        switch (i)
        {
            case 1:
            case 6:
                TI.ClickFace();
                break;
            case 3:
            case 5:
                TI.ClickKORVENVN();
                break;
            case 4:
                TI.ClickTarvel(0);
                break;
            default:
                TI.ClickRate();
                break;
        }
        CLICKED.SetAndSave(i, 1);
        // The bar follows at once, so the gems are seen arriving.
        UserCurrency.Gain(CurrentTYpe.GEM, GemsOf(i));
        Refresh();
    }

    /// <summary>The number shown on offer i.</summary>
    public int GemsOf(int i)
    {
        var text = i < VALUE.Length ? VALUE[i]?.Value : null;
        var digits = new string((text ?? "").Where(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>Marks the offers already taken.</summary>
    public void Refresh()
    {
        for (int i = 0; i < OFFERS && i < DONE.Length; i++) DONE[i]?.SetActive(CLICKED.Get(i) > 0);
    }
}
