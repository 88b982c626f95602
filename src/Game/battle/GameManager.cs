using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battlefield view: the world root's scroll limits, the background set chosen by the player's progress,
/// and the follow mark that tracks the followed hero.
/// </summary>
public sealed class GameManager : Component
{
    private static GameManager? _i;

    public static GameManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    public const int BACKGROUND_SETS = 8;
    public const int MISSIONS_PER_BACKGROUND = 25;

    public float max_x, min_x;
    public GameObject? BG, BG2;
    public bool IS_NEED_TO_FOLOW_FAEST_HERO = true;
    public GameObject? CAM_POS;
    public SpriteAnimator? NEW_STAGE_ANIMATION;
    public Vector3 pos;
    public Transform? BG_PARRENT, BG_PARRENT2;
    public Hero? FOLLOW_HERO;
    public int current_map_index = -1;

    protected override void Awake()
    {
        I = this;
        LoadMap();
        Limits();
    }

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    /// <summary>The background set for a profile's newest unlocked mission: a new set every 25 missions, eight in turn.</summary>
    public static int BackgroundIndex(int mission) => (int)((uint)mission / MISSIONS_PER_BACKGROUND % BACKGROUND_SETS);

    private void Limits()
    {
        float s = BG != null ? BG.transform.LossyScale.X : 1f;
        max_x = s * 5 - TO.WIDTH_HALF;
        min_x = s * -1000f * 2.5f * 0.01f + TO.WIDTH_HALF;
        var p = transform.Position;
        transform.Position = new Vector3(max_x, p.Y, p.Z);
        if (CAM_POS != null) pos = CAM_POS.transform.Position;
    }

    /// <summary>Shows the background set of the player's progress; the same set is not rebuilt.</summary>
    public void LoadMap()
    {
        int index = BackgroundIndex(UserInfo.MISSION.Get());
        if (index == current_map_index) return;
        current_map_index = index;
        if (BG != null) Destroy(BG);
        if (BG2 != null) Destroy(BG2);

        BG = Resources.Instantiate("BG/BG" + index, BG_PARRENT);
        if (BG != null)
        {
            BG.transform.LocalPosition = new Vector3(0, 0, 10);
            BG.transform.LocalScale = new Vector3(0.625f, 0.625f, 1);
        }
        BG2 = Resources.Instantiate("BG/B" + index, BG_PARRENT2);
        if (BG2 != null)
        {
            BG2.transform.LocalPosition = Vector3.Zero;
            BG2.transform.LocalScale = Vector3.One;
        }
    }

    public void NewStage()
    {
        LoadMap();
        NEW_STAGE_ANIMATION?.Play("new_stage");
        transform.TweenMoveX(max_x, 0.4f);
        IS_NEED_TO_FOLOW_FAEST_HERO = true;
        float keepX = transform.Position.X;
        Limits();
        // The tween above brings the root to max_x; the limits must not jump it there first.
        var p = transform.Position;
        transform.Position = new Vector3(keepX, p.Y, p.Z);
    }

    protected override void Update()
    {
        if (CAM_POS == null || !BattleInstance.Exists(FOLLOW_HERO)) return;
        CAM_POS.transform.Position = new Vector3(FOLLOW_HERO!.transform.Position.X - transform.Position.X, pos.Y, pos.Z);
    }
}
