using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The village's buildings: answers taps on them, asks the purchase question and builds on Yes.
/// </summary>
public sealed class HouseManager : Component
{
    private static HouseManager? _i;

    public static HouseManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    /// <summary>Every building; the house with record id d is entry d - 100 (the main house first), towers after.</summary>
    public readonly List<House> HOUSES = new();
    /// <summary>Health-bar template path.</summary>
    public string hearth_bar_demo = PrefapLoader.HEARBARS[0];
    /// <summary>Level badges by level.</summary>
    public Sprite?[] SPRITE_NUMBERS = [];
    /// <summary>The building of the pending purchase question.</summary>
    public House? house_tmp;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    /// <summary>A tap that picked <paramref name="hit"/>; true when it hit a building.</summary>
    public bool TouchManager(Collider2D? hit)
    {
        if (hit == null) return false;
        House? house = null;
        foreach (var h in HOUSES)
        {
            if (h.COLLIDER2D == hit || h.TAP_COLLIDER == hit)
            {
                house = h;
                break;
            }
        }
        if (house == null) return false;
        house.PunchPicture();

        if (house.LEVEL > 0)
        {
            house.OnClickMe();
            return true;
        }
        house_tmp = house;
        var row = house.ZK_HOUSE;
        if (row == null) return true;
        string price = row.price.ToString(CultureInfo.InvariantCulture);
        if (!house.IsTower)
        {
            VillageWindows.AskYesNo("Do you want to build " + row.name + " with " + price + " COIN?", click_yes, CurrentTYpe.COIN, row.price);
        }
        else if (house.SavedTowerLevel != 0)
        {
            VillageWindows.Toast("The tower is destroyed !!", ToastPoint(house), 2f);
        }
        else
        {
            VillageWindows.AskYesNo("Do you want to build " + row.name + " with " + price + " PRISM?  \n(The level of towers won't reset after each stage)",
                click_yes, CurrentTYpe.PRISM, row.price);
        }
        return true;
    }

    private static Vector3 ToastPoint(House house)
    {
        var p = house.transform.Position;
        return VillageWindows.ScreenCentred(new Vector3(p.X, p.Y + house.HEART_BAR_DY, p.Z));
    }

    /// <summary>The Yes of the purchase question: the requirement, the payment, then the first level.</summary>
    public void click_yes()
    {
        var house = house_tmp;
        var row = house?.ZK_HOUSE;
        if (house == null || row == null) return;
        // A second Yes for the same question (a double click) must not pay twice.
        if (house.LEVEL > 0) return;
        // A fallen tower waits for the next battle; buying it again would reset its saved level to 1.
        if (house.IsTower && house.SavedTowerLevel != 0) return;

        House? required = null;
        foreach (var h in HOUSES)
            if (h.ID == row.requiredhouse) required = h;
        if (required != null && required.LEVEL <= 0)
        {
            VillageWindows.Warning("You need to build " + (required.ZK_HOUSE?.name ?? "") + " first !!");
            return;
        }

        if (house.IsTower)
        {
            if (!UserCurrency.TryToBuy(CurrentTYpe.PRISM, row.price)) return;
            if (house.SAVE_ID >= 0 && house.SAVE_ID < UserInfo.TOWER_LEVEL.N)
                UserInfo.TOWER_LEVEL.SetAndSave(house.SAVE_ID, 1);
        }
        else
        {
            if (!UserCurrency.TryToBuy(CurrentTYpe.COIN, row.price)) return;
        }
        house.LevelUp();
    }

    /// <summary>
    /// Builds an unbuilt building as the Yes of its question would (requirement, payment, first level); the
    /// bot's way in. True when it stands afterwards.
    /// </summary>
    public bool BuyHouse(House house)
    {
        if (house.LEVEL > 0) return true;
        house_tmp = house;
        click_yes();
        return house.LEVEL > 0;
    }

    /// <summary>The building's health bar, <paramref name="dy"/> over its foot, wider than a unit's.</summary>
    public void AddHeartBar(House s, float dy)
    {
        var bar = Resources.Instantiate(hearth_bar_demo, s.transform);
        if (bar == null) return;
        bar.transform.LocalPosition = new Vector3(0, dy, -1f);
        bar.transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        (bar.GetComponent<HearthBar>() ?? bar.AddComponent<HearthBar>()).Init(s);
    }

    /// <summary>The building with a record id (the first one; towers share theirs).</summary>
    public House? GetHouse(int id)
    {
        foreach (var h in HOUSES)
            if (h.ID == id) return h;
        return null;
    }
}
