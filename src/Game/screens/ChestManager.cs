using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle's chests. Now and then a chest shows up at its spot: the gold one when a rewarded video is
/// ready, else the wood one. The wood chest pays 20 COIN at a touch; the gold one offers 5 GEM for watching
/// a video. Rewards are paid when the reward starts; the flight of coins or gems to the counter is a show.
/// Touches are ignored while a warning is open.
/// </summary>
public sealed class ChestManager : Component
{
    public const string PLACEMENT = "rewardedVideo";
    public const int WOOD = 0;
    public const int GOLD = 1;
    public const int WOOD_COIN = 20;
    public const int GOLD_GEM = 5;
    public const float PERIOD = 120f;
    public const string NO_VIDEO = "No video is ready right now, please try again in a moment.";

    private static ChestManager? _instance;

    /// <summary>Touch areas, index 0 the wood chest, 1 the gold chest.</summary>
    public Collider2D?[] COLLIDER2Ds = new Collider2D?[2];
    /// <summary>The chest objects; a chest is shown exactly when its object is active.</summary>
    public GameObject?[] COLLIDER2D2s = new GameObject?[2];
    /// <summary>Flight sprites: 0 a coin, 1 a gem.</summary>
    public GameObject?[] COIN_DEMOs = new GameObject?[2];
    public Vector2 worldPoint;
    public Collider2D? hit;

    private readonly List<Collider2D> hits = new();

    /// <summary>The battle scene's chest controller, or null outside the battle.</summary>
    public static ChestManager? I => BattleInstance.Live(_instance);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Start()
    {
        foreach (var chest in COLLIDER2D2s) chest?.SetActive(false);
        foreach (var demo in COIN_DEMOs) demo?.SetActive(false);
        StartRoutine(Appear());
    }

    public bool IsShown(int id) => id >= 0 && id < COLLIDER2D2s.Length && COLLIDER2D2s[id] is { ActiveSelf: true } chest && !chest.IsDestroyed;

    private static bool VideoReady => Platform.Video.IsReady(PLACEMENT);

    private IEnumerator Appear()
    {
        int first = Rng.Range(0, 120);
        Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"chests: the first in {first} s"));
        yield return Wait.Seconds(first);
        while (true)
        {
            SetActiveChess(VideoReady ? GOLD : WOOD);
            yield return Wait.Seconds(PERIOD);
        }
    }

    /// <summary>A new stage: one time in three the wood chest shows.</summary>
    public void OnNewStage()
    {
        if (Rng.Range(0, 3) == 1) SetActiveChess(WOOD);
    }

    public void SetActiveChess(int id)
    {
        if (id < 0 || id >= COLLIDER2D2s.Length || COLLIDER2D2s[id] is not { } chest) return;
        chest.SetActive(true);
        Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"chest shown: {(id == GOLD ? "gold" : "wood")} at {Time.time:0.0} s"));
        EffectManager.I?.ShowEffect("monsterout_effup", chest.transform.Position, 1f);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || TW.IS_WARNING) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var w = cam.ScreenToWorldPoint(Input.mousePosition);
        worldPoint = new Vector2(w.X, w.Y);
        Physics2D.OverlapPointAll(worldPoint, hits);
        hit = hits.Count > 0 ? hits[0] : null;
        if (IsShown(WOOD) && Hits(WOOD)) OnClickChestWood();
        else if (IsShown(GOLD) && Hits(GOLD)) OnClickChestGold();
    }

    private bool Hits(int id)
    {
        foreach (var h in hits)
        {
            if (h == COLLIDER2Ds[id]) return true;
            if (COLLIDER2D2s[id] is { } chest && h.gameObject == chest) return true;
        }
        return false;
    }

    public void OnClickChestWood()
    {
        ZKSound.Instance.PlayList_ItemEffect(0, -1, 1, 1, 1, 1);
        Log.Debug("OnClickChestWood()");
        OnDoneClickWood();
    }

    public void OnDoneClickWood()
    {
        COLLIDER2D2s[WOOD]?.SetActive(false);
        AddRewardCoin();
    }

    public void OnClickChestGold()
    {
        ZKSound.Instance.PlayList_ItemEffect(1, -1, 1, 1, 1, 1);
        Log.Debug("OnClickChestGold()");
        TW.I.AddWarningYN("", "Watch a video ads to get 5 GEM? ", onyesshowads, null);
    }

    /// <summary>Shows the rewarded video; a finished one pays the gold chest's gems. Not ready: the player is told.</summary>
    public void onyesshowads() => ShowRewardVideo(HandleShowResult);

    /// <summary>
    /// The video with the chest's reward, also where no chest controller exists (the menu's not-enough-money
    /// window): a finished video pays <see cref="GOLD_GEM"/> there too.
    /// </summary>
    public static void ShowRewardVideo(Action<VideoResult> onResult)
    {
        if (!VideoReady)
        {
            Log.Info("video: " + PLACEMENT + " not ready");
            TW.I.AddWarning("", NO_VIDEO, null);
            return;
        }
        Platform.Video.Show(PLACEMENT, onResult);
    }

    /// <summary>The reward of a video watched outside the battle: the gems, with the bar refreshed.</summary>
    public static void HandleShowResultOutside(VideoResult result)
    {
        if (!LogResult(result)) return;
        UserCurrency.Gain(CurrentTYpe.GEM, GOLD_GEM);
        TW.I.AddWarning("", "You just got " + GOLD_GEM + " GEM!!", null);
    }

    public void HandleShowResult(VideoResult result)
    {
        if (IsDestroyed || !LogResult(result)) return;
        OnDoneClickGold();
    }

    private static bool LogResult(VideoResult result)
    {
        switch (result)
        {
            case VideoResult.Finished:
                Log.Info("The ad was successfully shown.");
                return true;
            case VideoResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                return false;
            default:
                Log.Error("The ad failed to be shown.");
                return false;
        }
    }

    public void OnDoneClickGold()
    {
        COLLIDER2D2s[GOLD]?.SetActive(false);
        AddRewardGem();
    }

    /// <summary>The video service has one ready: the gold chest shows.</summary>
    public void OnAdmobAdsloaded() => SetActiveChess(GOLD);

    public void AddRewardCoin() => AddReward(CurrentTYpe.COIN, WOOD_COIN, 10, WOOD, DropItemManager.I?.TARGET_COIN);

    public void AddRewardGem() => AddReward(CurrentTYpe.GEM, GOLD_GEM, 5, GOLD, DropItemManager.I?.TARGET_GEM);

    private void AddReward(CurrentTYpe type, int amount, int sprites, int chest, RectTransform? counter)
    {
        var drops = DropItemManager.I;
        var target = drops != null ? drops.TargetWorldPoint(counter, 0) : new Vector3(0, 4, 0);
        StartRoutine(Flight(target, sprites, chest));
        UserCurrency.Gain(type, amount);
        var at = COLLIDER2D2s[chest] is { } c ? c.transform.Position : transform.Position;
        TW.AddToast_Currecnty(type, amount, at + new Vector3(0, 1, 0), 1);
    }

    /// <summary>A copy of a flight sprite: its picture and drawing order, under this controller.</summary>
    private GameObject Copy(GameObject template)
    {
        var copy = new GameObject(template.Name);
        copy.SetActive(false);
        copy.transform.SetParent(transform, false);
        var look = template.GetComponent<SpriteRenderer>();
        var r = copy.AddComponent<SpriteRenderer>();
        if (look != null)
        {
            r.Sprite = look.Sprite;
            r.SortingOrder = look.SortingOrder;
        }
        return copy;
    }

    private IEnumerator Flight(Vector3 target, int n, int index)
    {
        var template = index < COIN_DEMOs.Length ? COIN_DEMOs[index] : null;
        if (template == null) yield break;
        // From the chest that paid (the design started both flights at the wood chest's spot).
        var from = (index < COLLIDER2D2s.Length && COLLIDER2D2s[index] is { } chest ? chest.transform.Position : transform.Position)
            + new Vector3(0, 0, -1);
        for (int i = 0; i < n; i++)
        {
            var copy = Copy(template);
            copy.transform.LocalScale = Vector3.One;
            copy.transform.Position = from;
            float d = Rng.Range(0.025f, 0.035f);
            float t = Rng.Range(0.5f, 0.75f);
            var end = new Vector3(target.X, target.Y, from.Z);
            copy.transform.TweenJump(end, Rng.Range(0.3f, 1f), 1, t);
            copy.SetActive(true);
            Destroy(copy, t);
            yield return Wait.Seconds(d * i);
        }
    }
}
