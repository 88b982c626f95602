using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Builds the "GamePlay" scene: camera and its scroll limits, backgrounds, the managers of the battle, the
/// village, the spawn and entry points, and the battle canvas with its bars and buttons.
/// </summary>
public static class BattleScene
{
    public const string Name = "GamePlay";

    /// <summary>
    /// Whether the scene shows hit effects and floating numbers. A battle without a window turns them off:
    /// they change nothing in the fight and cost an object each.
    /// </summary>
    public static bool Visuals = true;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        PrefapLoader.SetLayerCollisions();

        var camObj = new GameObject("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = BattleLayout.CAMERA_SIZE;
        camObj.transform.Position = new Vector3(0, 0, -10);

        // The world root carries the backgrounds; the lane itself scrolls with the camera.
        var bgRoot = Inactive("GameManager");
        var far = Child(bgRoot.transform, "BG_PARRENT", new Vector3(0, 0, 10));
        var near = Child(bgRoot.transform, "BG_PARRENT2", Vector3.Zero);
        var gm = bgRoot.AddComponent<GameManager>();
        gm.BG_PARRENT = far;
        gm.BG_PARRENT2 = near;
        bgRoot.SetActive(true);

        var mapObj = Inactive("Map");
        mapObj.transform.Position = new Vector3(BattleLayout.MAP_LEFT, 0, 0);
        var endMap = new GameObject("end_map");
        endMap.transform.Position = new Vector3(BattleLayout.MAP_RIGHT, 0, 0);
        var ground = new GameObject("ground");
        ground.Layer = Layers.Ground;
        ground.transform.SetParent(mapObj.transform, false);
        // The top of the ground strip; the lane needs no collider of its own.
        ground.transform.Position = new Vector3((BattleLayout.MAP_LEFT + BattleLayout.MAP_RIGHT) / 2, 0.2f, 0);
        var info = mapObj.AddComponent<MapInfo>();
        info.COLLIDER_GROUND = [ground.transform];
        var map = mapObj.AddComponent<Map>();
        map.camera = cam;
        map.end_map = endMap;
        map.MAP_INFO = info;
        mapObj.SetActive(true);

        // The battle canvas: currency bar, wave text, buttons, status bars; floating numbers under it too.
        var canvas = Ui.CreateCanvas("GameCanvas", 1);
        var ct = canvas.transform;
        // Nothing of the battle's interface lies outside the screen: a pointer off it skips the whole tree.
        canvas.gameObject.AddComponent<RectMask2D>();
        var currency = UI_Currency.Create(ct);
        var stage = Ui.CreateText(ct, "", 30, new Vector2(320, 40), Vector2.Zero, TextAnchor.MiddleRight, Color.white, "TEXT_STAGE");
        var stageRect = stage.GetComponent<RectTransform>()!;
        stage.Bold = true;
        stage.OutlineColor = new Color(0, 0, 0, 0.8f);
        stage.OutlineWidth = 2;
        stageRect.Pin(1f, 1f);
        // Under the currency bar on the side the enemies come from: the middle of the sky holds the house
        // markers and health bars, which the text used to cover. Kept slim so a boss's bar fits under it.
        stageRect.AnchoredPosition = new Vector2(-22, -63);

        if (Visuals)
        {
            var popups = Ui.CreateStretched(ct, "TextPopupManager");
            popups.gameObject.AddComponent<TextPopupManager>();
            // Numbers belong to the field: every bar, text and button of the interface draws over them.
            popups.transform.SetAsFirstSibling();
        }

        new GameObject("BattleReport").AddComponent<BattleReportRecorder>();
        var gameplayObj = new GameObject("GamePlay");
        var gameplay = gameplayObj.AddComponent<GamePlay>();
        gameplay.CAMERA = cam;
        new GameObject("GameInputManager").AddComponent<GameInputManager>();
        new GameObject("BulletManager").AddComponent<BulletManager>();
        new GameObject("SkillManager").AddComponent<SkillManager>();
        if (Visuals) new GameObject("EffectManager").AddComponent<EffectManager>();

        var heroesObj = new GameObject("HeroManager");
        var heroes = heroesObj.AddComponent<HeroManager>();
        heroes.INIT_POINTS = Points(heroesObj.transform, "init", BattleLayout.HERO_ENTRY);

        var enemiesObj = Inactive("EnemyManager");
        var enemies = enemiesObj.AddComponent<EnemyManager>();
        enemies.INIT_POINTS = Points(enemiesObj.transform, "spawn", BattleLayout.SPAWN);
        enemies.TEXT_STAGE = stage;
        enemiesObj.SetActive(true);

        var version = Ui.CreateText(ct, GameInfo.Version, 11, new Vector2(50, 12), name: "version", alignment: TextAnchor.UpperLeft,
            color: new Color(1, 1, 1, 0.7f));
        var versionRect = version.GetComponent<RectTransform>()!;
        versionRect.Pin(0, 1);
        versionRect.AnchoredPosition = new Vector2(4, -2);

        var pauseButton = BuildButtons(ct, gameplay);
        new GameObject("BattleKeys").AddComponent<BattleKeys>().PauseButton = pauseButton;
        BuildSpeedIndicator(ct);
        BuildUltimateBar(ct);

        // The lane's objects stay put while the camera scrolls: the enemies steer by world positions.
        var field = new GameObject("Battlefield").transform;
        ChestLayout.Build(field);
        var village = VillageLayout.Build(field);
        // Collected drops fly to their counters on the currency bar.
        village.Drops.TARGET_PRISM = Pill(currency.TEXT_PRISM);
        village.Drops.TARGET_COIN = Pill(currency.TEXT_COIN);
        village.Drops.TARGET_GEM = Pill(currency.TEXT_GEM);
        VillageUi.Build(ct);
        FirstBattleHints.Build(ct);
        if (Autoplay.IsEnabled) new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
    }

    private static RectTransform? Pill(Text?[] texts) =>
        texts.Length > 0 ? texts[0]?.transform.Parent?.GameObject.GetComponent<RectTransform>() : null;

    private static GameObject Inactive(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent, false);
        o.transform.LocalPosition = local;
        return o.transform;
    }

    private static Transform[] Points(Transform parent, string name, Vector3[] world)
    {
        var result = new Transform[world.Length];
        for (int i = 0; i < world.Length; i++)
        {
            var o = new GameObject(name + i);
            o.transform.SetParent(parent, false);
            o.transform.Position = world[i];
            result[i] = o.transform;
        }
        return result;
    }

    private static Button BuildButtons(Transform canvas, GamePlay gameplay)
    {
        var button = Resources.LoadSprite("UI/button");
        var pause = Ui.CreateButton(canvas, "ButtonPause", button, "II", gameplay.OnClickPause, new Vector2(64, 56), fontSize: 28);
        var pauseRect = pause.GetComponent<RectTransform>()!;
        pauseRect.Pin(0, 1);
        pauseRect.AnchoredPosition = new Vector2(48, -40);
        var help = Ui.CreateButton(canvas, "ButtonHelp", button, "?", gameplay.OnClickHelp, new Vector2(64, 56), fontSize: 28);
        var helpRect = help.GetComponent<RectTransform>()!;
        helpRect.Pin(0, 1);
        helpRect.AnchoredPosition = new Vector2(124, -40);

        var plan = new GameObject("PlanningPause").AddComponent<PlanningPause>();
        var planButton = Ui.CreateButton(canvas, "ButtonPlan", button, PlanningPause.PLAN_TEXT, plan.OnClickPause, new Vector2(92, 56), fontSize: 24);
        plan.BUTTON_LABEL = planButton.Label;
        var planRect = planButton.GetComponent<RectTransform>()!;
        planRect.Pin(0, 1);
        planRect.AnchoredPosition = new Vector2(210, -40);
        (plan.BANNER, plan.BANNER_NOTE) = PlanningBanner(canvas);
        plan.BANNER.SetActive(false);

        var speed = new GameObject("UI_SpeedButton").AddComponent<UI_SpeedButton>();
        speed.BUTTON_SPEED = Ui.CreateButton(canvas, "ButtonSpeed", Resources.LoadSprite("UI/x1"), null, speed.OnClickSpeed, new Vector2(60, 60));
        var speedRect = speed.BUTTON_SPEED.GetComponent<RectTransform>()!;
        speedRect.Pin(0, 1);
        speedRect.AnchoredPosition = new Vector2(310, -40);
        speed.BUTTON_VIDEO = Ui.CreateButton(canvas, "ButtonSpeedVideo", Resources.LoadSprite("UI/speed_video"), null, speed.OnClickVideo,
            new Vector2(93, 60));
        var videoRect = speed.BUTTON_VIDEO.GetComponent<RectTransform>()!;
        videoRect.Pin(0, 1);
        videoRect.AnchoredPosition = new Vector2(380, -40);
        return pause;
    }

    /// <summary>The "Paused" banner of the planning pause, over the middle of the sky.</summary>
    private static (GameObject, Text) PlanningBanner(Transform canvas)
    {
        var banner = Ui.CreateImage(canvas, "PlanningBanner", Resources.LoadSprite("UI/white"), new Vector2(480, 92), color: new Color(0.05f, 0.06f, 0.12f, 0.62f));
        banner.RaycastTarget = false;
        var rect = banner.GetComponent<RectTransform>()!;
        rect.Pin(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0, -196);
        var title = Ui.CreateText(banner.transform, PlanningPause.BANNER_TEXT, 44, new Vector2(400, 52), new Vector2(0, 14),
            color: new Color(1f, 0.86f, 0.36f), name: "Title");
        title.Bold = true;
        title.OutlineColor = new Color(0, 0, 0, 0.85f);
        title.OutlineWidth = 2;
        var note = Ui.CreateText(banner.transform, "", 18, new Vector2(460, 26),
            new Vector2(0, -26), color: new Color(0.95f, 0.93f, 0.86f), name: "Note");
        note.RaycastTarget = false;
        title.RaycastTarget = false;
        return (banner.gameObject, note);
    }

    private static void BuildSpeedIndicator(Transform canvas)
    {
        var panel = Ui.CreateRect(canvas, "UI_GameCanvas", new Vector2(122, 60));
        panel.Pin(0, 1);
        // In the video button's place, which hides while a speed-up runs; the currency bar starts right after.
        panel.AnchoredPosition = new Vector2(380, -40);
        panel.gameObject.SetActive(false);
        var x2 = Ui.CreateImage(panel.transform, "x2", Resources.LoadSprite("UI/x2"), new Vector2(46, 46), new Vector2(-36, 0));
        var x3 = Ui.CreateImage(panel.transform, "x3", Resources.LoadSprite("UI/x3"), new Vector2(46, 46), new Vector2(-36, 0));
        var countdown = Ui.CreateText(panel.transform, "", 26, new Vector2(76, 40), new Vector2(24, 0), name: "TEXT_COUNTDOWN");
        countdown.Bold = true;
        countdown.OutlineColor = new Color(0, 0, 0, 0.85f);
        countdown.OutlineWidth = 2;
        var ui = panel.gameObject.AddComponent<UI_GameCanvas>();
        ui.IMAGE_X2_ICON = x2.gameObject;
        ui.IMAGE_X3_ICON = x3.gameObject;
        ui.TEXT_COUNTDOWN = countdown;
        x2.gameObject.SetActive(false);
        x3.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
    }

    private static void BuildUltimateBar(Transform canvas)
    {
        var bar = Ui.CreateRect(canvas, "UltimateManager", UltimateTemplates.BarSize);
        bar.Pin(1, 0);
        bar.AnchoredPosition = new Vector2(-14, 14);
        bar.gameObject.SetActive(false);
        var demo = UltimateTemplates.BuildItem(bar.transform);
        var ultimates = bar.gameObject.AddComponent<UltimateManager>();
        ultimates.item_demo = demo;
        bar.gameObject.SetActive(true);
    }
}
