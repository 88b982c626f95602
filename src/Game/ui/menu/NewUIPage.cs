using System.Numerics;

namespace Lanekeep;

/// <summary>The plain pager: starts on page 0, no chapters, speed and thresholds scaled by <see cref="SCALE_SPEED"/>.</summary>
public sealed class NewUIPage : NewUIPageBase
{
    public static Vector3 mouse_old;
    public static Vector3 mouse_new;
    public static int STATIC_PAGE;

    public float SCALE_SPEED = 1f;

    public override Vector3 MouseOld { get => mouse_old; set => mouse_old = value; }
    public override Vector3 MouseNew { get => mouse_new; set => mouse_new = value; }
    protected override int StaticPage { set => STATIC_PAGE = value; }

    protected override float MoveThreshold => 5f * SCALE_SPEED;
    protected override float MoveSpeed => 300f * SCALE_SPEED;
    protected override float SwipeFactor => 2.7f * SCALE_SPEED;

    // Set up before any other component's first frame, so they can ask for pages at once; a pager made in
    // code gets its pages after it is added and is set up on its own first frame instead.
    protected override void Awake() => SetUp();

    protected override void Start() => SetUp();

    private void SetUp()
    {
        if (IsSetUp) return;
        SetUpPages();
        if (IsSetUp) SetPageForceHard(0);
    }
}
