using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle controller: battle-wide state (kind, score, start time, end flag), the move on when a wave is
/// cleared, the win and the loss (each once), the pause and help buttons, and the player's pointer: a tap
/// goes to the drops and then the buildings, a press on a hero drags it, any other drag scrolls the lane.
/// </summary>
public sealed class GamePlay : Component
{
    private static GamePlay? _i;

    public static GamePlay? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    /// <summary>Chosen in the menu; outlives the battle scene.</summary>
    public static GameType GAMETYPE = GameType.MISSION;
    public static float GAME_SPEED_ = 1f;
    public static int SCORE;
    public static int TIME;
    public static float TIME_START;

    public const int START_COIN = 300;
    /// <summary>A press and release closer than this (world units) is a tap.</summary>
    public const float TAP_DISTANCE = 0.1f;
    public const string HELP_TEXT = "If you find a bug or look for an improvement, please give a comment on this Facebook post";


    /// <summary>Layers that stop a dragged hero, besides the other heroes: the enemies' and one left to the scene.</summary>
    public const int DRAG_BLOCK_LAYER = 16;

    /// <summary>What a pick can hit: not the radars (large trigger areas) nor the ground.</summary>
    public static readonly int PICK_MASK = Layers.Everything & ~((1 << Layers.Rada0) | (1 << Layers.Rada1) | (1 << Layers.Ground));

    /// <summary>The battle is over (won or lost).</summary>
    public bool IS_END_MISSTION;
    /// <summary>How the battle ended, once <see cref="IS_END_MISSTION"/> is set: true for a win.</summary>
    public bool WON;
    public Camera? CAMERA;

    public Collider2D? hit;
    public Vector2 worldPoint;
    public Vector2 worldPoint2;
    public Vector2 touchpoint;
    public Vector2 touchpoint2;
    public bool is_mouse_down;
    public Hero? hero_drag;
    /// <summary>From the press point to the dragged hero's feet: the hero keeps where it was taken hold of.</summary>
    public Vector2 drag_offset;

    private readonly List<Collider2D> drag_hits = new();

    /// <summary>True while a battle controller exists and has ended the battle.</summary>
    public static bool IsBattleOver => I is { IS_END_MISSTION: true };

    protected override void Awake()
    {
        UserCurrency.COIN.SetAndSave(START_COIN);
        SCORE = 0;
        TIME_START = Time.time;
        I = this;
    }

    protected override void Start()
    {
        CAMERA ??= Camera.Main;
        IS_END_MISSTION = false;
        SoundTheme.SetPlayThemInGame(EnemyManager.MISSION_PLAY);
    }

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    /// <summary>A wave is cleared: the next wave, the next survival mission, or the win.</summary>
    public void OnClearStage()
    {
        var enemies = EnemyManager.I;
        if (enemies == null) return;
        BattleReport.Current?.WaveCleared(enemies.GetCurrentStage(), Time.time);
        if (enemies.WAVE_INDEX < enemies.WAVE_INDEX_MAX)
        {
            enemies.AddAWave(3);
            HeroManager.I?.RePositionForAll();
        }
        else if (GAMETYPE == GameType.SURVIVAL)
        {
            enemies.LoadANewMission();
            HeroManager.I?.RePositionForAll();
        }
        else
        {
            Win();
        }
    }

    public void Win()
    {
        if (IS_END_MISSTION) return;
        IS_END_MISSTION = true;
        WON = true;
        if (EnemyManager.MISSION_PLAY_LOAD_DATA >= UserInfo.MISSION.Get())
            UserInfo.MISSION.PlusAndSave(1);
        if (UserInfo.MISSION_MAX.Get() < UserInfo.MISSION.Get())
            UserInfo.MISSION_MAX.SetAndSave(UserInfo.MISSION.Get());
        StartRoutine(Win_f());
    }

    private IEnumerator Win_f()
    {
        yield return Wait.Seconds(2);
        ZKSound.Instance.Play_csof022(0);
        BattleVillage.ForceCollect();
        yield return Wait.Seconds(1);
        OpenWindow("TWWin");
        yield return Wait.Seconds(0.5f);
        ShowAdvert();
    }

    /// <summary>Ends the battle as lost; mission progress is left as it was.</summary>
    public void Lose()
    {
        if (IS_END_MISSTION) return;
        IS_END_MISSTION = true;
        StartRoutine(Lose_f());
    }

    private IEnumerator Lose_f()
    {
        yield return Wait.Seconds(2);
        ZKSound.Instance.Play_csof023(0);
        OpenWindow("TWLose");
        yield return Wait.Seconds(0.5f);
        ShowAdvert();
    }

    // The window manager logs a missing template itself.
    private static void OpenWindow(string name) => TW.AddTWByName_s(name);

    /// <summary>The advert after an end window: the desktop has no advert service, so there is never one ready.</summary>
    private static void ShowAdvert() { }

    /// <summary>Reloads the mission and resets the view; not part of the battle flow.</summary>
    public void NewStage()
    {
        EnemyManager.I?.LoadAMission();
        GameManager.I?.NewStage();
        ChestManager.I?.OnNewStage();
        IS_END_MISSTION = false;
    }

    public void Reborn() => IS_END_MISSTION = false;

    public void OnGetExp(int exp) { }

    public void OnClickPause() => TW.AddTWByName_s("TWPauseGame");

    public void OnClickHelp() => TW.I.AddWarningYN("", HELP_TEXT, clickhelpyes, null);

    public void clickhelpyes()
    {
        Device.Current.OpenUrl(GameSettings.FeedbackPostUrl);
    }

    protected override void Update()
    {
        if (IS_END_MISSTION) return;
        var cam = CAMERA ??= Camera.Main;
        if (cam == null) return;

        if (Input.GetMouseButtonDown(0))
        {
            // A press a widget took (a bar button, a window) is not a press on the field.
            if (TW.IS_WARNING || Input.IsPointerOverUi) return;
            is_mouse_down = true;
            var screen = Input.mousePosition;
            worldPoint = WorldPoint(cam, screen);
            touchpoint = new Vector2(screen.X, screen.Y);
            hit = Physics2D.OverlapPoint(worldPoint, PICK_MASK);
            hero_drag = HeroManager.I?.IsTouchAHero(hit) ?? HeroUnder(worldPoint);
            if (hero_drag != null)
                drag_offset = new Vector2(hero_drag.transform.Position.X, hero_drag.transform.Position.Y) - worldPoint;
            Map.I?.SetDragOriginalPoint();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (TW.IS_WARNING || !is_mouse_down) return;
            is_mouse_down = false;
            worldPoint2 = WorldPoint(cam, Input.mousePosition);
            if (BattleInstance.Exists(hero_drag)) DropHero(hero_drag!);
            if (IsTap(worldPoint, worldPoint2))
            {
                hit = Physics2D.OverlapPoint(worldPoint, PICK_MASK);
                if (hit != null && !BattleVillage.TouchDrop(hit))
                    BattleVillage.TouchHouse(hit);
            }
        }
        else if (is_mouse_down)
        {
            if (TW.IS_WARNING)
            {
                is_mouse_down = false;
                if (BattleInstance.Exists(hero_drag)) LogWhere(hero_drag!, "left");
                return;
            }
            var screen = Input.mousePosition;
            worldPoint2 = WorldPoint(cam, screen);
            touchpoint2 = new Vector2(screen.X, screen.Y);
            if (!BattleInstance.Exists(hero_drag))
            {
                Map.I?.DragMap(touchpoint.X - touchpoint2.X);
                return;
            }
            var dragged = hero_drag!;
            Physics2D.OverlapPointAll(worldPoint2, drag_hits, PICK_MASK);
            foreach (var c in drag_hits)
            {
                int layer = c.gameObject.Layer;
                if (layer == DRAG_BLOCK_LAYER || layer == Layers.Hero1) return;
                // Buildings stand on the heroes' layer so that enemies see them, but they are no hero in the way.
                if (layer == Layers.Hero0 && c.gameObject != dragged.gameObject && c.GetComponentInParent<House>() == null) return;
            }
            dragged.OnDragMe(worldPoint2 + drag_offset);
        }
    }

    /// <summary>
    /// A hero of the player's under a building nearer the eye (parked behind a house): still the one a press
    /// takes hold of, or he could never be moved again. A tap there stays the building's.
    /// </summary>
    private Hero? HeroUnder(Vector2 point)
    {
        var heroes = HeroManager.I;
        if (heroes == null) return null;
        Physics2D.OverlapPointAll(point, drag_hits, PICK_MASK);
        foreach (var c in drag_hits)
            if (heroes.IsTouchAHero(c) is { } h) return h;
        return null;
    }

    /// <summary>A dragged hero let go: it stops, takes its place as its home and faces the enemies.</summary>
    private static void DropHero(Hero h)
    {
        h.ENTITYINFO?.PrintInfo();
        h.ForceToStopMoving();
        h.POSITION_FIXED = h.transform.Position;
        h.IS_RIGHT = h.TEAM_ID == 0;
        LogWhere(h, "placed");
    }

    /// <summary>
    /// Where a dragged hero was let go ("placed") or left when a window cut the drag short ("left"), in world
    /// units and in window pixels, for anyone checking a drag.
    /// </summary>
    private static void LogWhere(Hero h, string how)
    {
        // Every placed hero passes here; the line is only made when someone reads it.
        if (!Log.Wants(LogLevel.Debug)) return;
        var p = h.transform.Position;
        var cam = Camera.Main;
        var s = cam != null ? cam.WorldToScreenPoint(p) : Vector3.Zero;
        int top = Runtime.Current.ScreenHeight - 1 - (int)MathF.Round(s.Y);
        Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"hero {h.gameObject.Name} {how} at ({p.X:0.000}, {p.Y:0.000}), pixel ({(int)MathF.Round(s.X)}, {top}) from the top left"));
    }

    /// <summary>A whole drag of a hero to <paramref name="at"/> and its release; the bot's way to place heroes.</summary>
    public void PlaceHero(Hero h, Vector2 at)
    {
        if (IS_END_MISSTION || !BattleInstance.Exists(h)) return;
        h.OnDragMe(at);
        DropHero(h);
    }

    /// <summary>Whether a press and a release this far apart (world units) make a tap.</summary>
    public static bool IsTap(Vector2 press, Vector2 release) => Vector2.Distance(press, release) < TAP_DISTANCE;

    private static Vector2 WorldPoint(Camera cam, Vector3 screen)
    {
        var w = cam.ScreenToWorldPoint(screen);
        return new Vector2(w.X, w.Y);
    }
}
