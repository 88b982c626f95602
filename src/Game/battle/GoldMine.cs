using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The gold mine: owns the battle's farmers and the four marks of their route.</summary>
public sealed class GoldMine : Component
{
    private static GoldMine? _i;

    public static GoldMine? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    /// <summary>COIN price of one farmer.</summary>
    public static int FARMAR_PRICE = 150;
    public const string FARMER_TEMPLATE = "Hero/nongdan1";

    /// <summary>[0] the mine entrance, [1] the mine exit.</summary>
    public Transform[] MINE_POINTS = [];
    /// <summary>[0] where a farmer leaves the village, [1] where it comes back in.</summary>
    public Transform[] HOUSE_POINTS = [];
    public readonly List<Farmer> FARMER = new();

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    protected override void Start()
    {
        Farmer.MINE_POINTS = MINE_POINTS;
        Farmer.HOUSE_POINTS = HOUSE_POINTS;
        AddFarmer();
    }

    /// <summary>A new farmer at the village side of the route, starting its loop at once.</summary>
    public Farmer? AddFarmer()
    {
        // The marks may have been set after creation; a farmer bought before the first frame needs them too.
        Farmer.MINE_POINTS = MINE_POINTS;
        Farmer.HOUSE_POINTS = HOUSE_POINTS;
        var obj = Resources.Instantiate(FARMER_TEMPLATE, transform);
        if (obj == null)
        {
            Log.Error("no farmer template " + FARMER_TEMPLATE);
            return null;
        }
        obj.transform.LocalScale = Vector3.One;
        var farmer = obj.GetComponent<Farmer>() ?? obj.AddComponent<Farmer>();
        farmer.PlaceAtStart();
        FARMER.Add(farmer);
        farmer.MoveToMine();
        return farmer;
    }

    public void oncomplete()
    {
    }
}
