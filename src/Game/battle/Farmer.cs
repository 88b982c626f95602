using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A farmer walking between the village and the gold mine for ever, paying 10 COIN each time it gets
/// home: 0.35 + 1 + 0.35 + 1.5 = 3.2 seconds a loop.
/// </summary>
/// <remarks>
/// Each walk is timed from the end of the one before rather than from the frame that noticed it, so the
/// frames' rounding does not add up: three farmers earn exactly 30 coins every 3.2 seconds of battle time.
/// </remarks>
public sealed class Farmer : Component
{
    /// <summary>Coins a farmer brings home per loop.</summary>
    public const int COIN_PER_LOOP = 10;

    public static Transform[] MINE_POINTS = [];
    public static Transform[] HOUSE_POINTS = [];

    public float MOVE_TIME_0 = 1f;
    public float MOVE_TIME_1 = 1.5f;
    public float WAIT_TIME_0 = 0.35f;
    public float WAIT_TIME_1 = 0.35f;
    public SpriteAnimator? ANIM;

    // The walk under way: it starts after its pause and ends on its own schedule.
    private bool walking;
    private bool walk_begun;
    private double walk_start;
    private double walk_end;
    private double next_base = double.NaN;
    private Vector3 walk_from;
    private Vector3 walk_to;
    private Action? walk_done;

    // Made once: a method group passed as an Action is a new delegate every walk.
    private Action? on_mine, on_house;
    private readonly Stack<FarmerHide> spare_hides = new();

    protected override void Awake() => ANIM ??= GetComponentInChildren<SpriteAnimator>(true);

    /// <summary>Puts the farmer where it leaves the village.</summary>
    public void PlaceAtStart()
    {
        if (HOUSE_POINTS.Length > 0) SetPosition(HOUSE_POINTS[0].Position);
    }

    private static Vector3 Point(Transform[] marks, int i) => i < marks.Length ? marks[i].Position : Vector3.Zero;

    /// <summary>Depth follows height, as for every unit on the lane.</summary>
    private void SetPosition(Vector3 p) => transform.Position = new Vector3(p.X, p.Y, p.Y);

    private double Now => gameObject.Runtime.Clock.TimeExact;

    public void MoveToMine()
    {
        ANIM?.Play("up");
        Walk(Point(MINE_POINTS, 0), WAIT_TIME_1, MOVE_TIME_0, on_mine ??= OnMoveToMine);
    }

    public void OnMoveToMine()
    {
        StartRoutineUnheld(FarmerHide.Take(spare_hides, this, WAIT_TIME_0, Point(MINE_POINTS, 1)));
        MoveToHouse();
    }

    public void MoveToHouse()
    {
        ANIM?.Play("down");
        Walk(Point(HOUSE_POINTS, 1), WAIT_TIME_0, MOVE_TIME_1, on_house ??= OnMoveToHouse);
    }

    public void OnMoveToHouse()
    {
        StartRoutineUnheld(FarmerHide.Take(spare_hides, this, WAIT_TIME_1, Point(HOUSE_POINTS, 0)));
        MoveToMine();
        VillageWindows.ToastCurrency(CurrentTYpe.COIN, COIN_PER_LOOP, transform.Position, 1f);
        UserCurrency.Gain(CurrentTYpe.COIN, COIN_PER_LOOP);
    }

    private void Walk(Vector3 to, float pause, float time, Action done)
    {
        double from = double.IsNaN(next_base) ? Now : next_base;
        walk_start = from + pause;
        walk_end = walk_start + time;
        walk_to = new Vector3(to.X, to.Y, to.Y);
        walk_done = done;
        walk_begun = false;
        walking = true;
    }

    protected override void Update()
    {
        if (!walking) return;
        double now = Now;
        if (now < walk_start) return;
        if (!walk_begun)
        {
            walk_begun = true;
            walk_from = transform.Position;
        }
        if (now < walk_end)
        {
            float u = (float)((now - walk_start) / (walk_end - walk_start));
            transform.Position = Vector3.Lerp(walk_from, walk_to, u);
            return;
        }
        transform.Position = walk_to;
        walking = false;
        next_base = walk_end;
        var done = walk_done;
        walk_done = null;
        done?.Invoke();
        next_base = double.NaN;
    }

    /// <summary>Hidden inside the mine or the village, then back at the far side just before the next walk.</summary>
    public IEnumerator Toogle(float time, Vector3 new_pos)
    {
        transform.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(time - 0.1f);
        ShowAt(new_pos);
    }

    internal void ShowAt(Vector3 p)
    {
        SetPosition(p);
        transform.LocalScale = Vector3.One;
    }
}
