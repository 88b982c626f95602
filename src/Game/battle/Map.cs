using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The camera scroller of the battlefield: a drag moves the camera along the lane between the map's ends.</summary>
public sealed class Map : Component
{
    private static Map? _i;

    public static Map? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    /// <summary>World units the camera moves per screen pixel of drag.</summary>
    public const float DRAG_SPEED = 0.015f;
    public const string DEFAULT_MAP = "3002";

    public MapInfo? MAP_INFO;
    public Camera? camera;
    public Vector3 min, max;
    public GameObject? end_map;
    public GameObject[] PRE_OBJECT = [];
    public Vector3 position_old, position_new;

    protected override void Awake() => I = this;

    private float limitsForWidth;

    protected override void Start()
    {
        camera ??= Camera.Main;
        SetLimits();
        if (camera != null) camera.transform.Position = min;
        foreach (var o in PRE_OBJECT)
        {
            var p = o.transform.Position;
            o.transform.Position = new Vector3(p.X, p.Y, p.Y);
        }
    }

    private void SetLimits()
    {
        limitsForWidth = TO.WIDTH_HALF;
        min = new Vector3(transform.Position.X + limitsForWidth, 0, -10);
        float end = end_map != null ? end_map.transform.Position.X : transform.Position.X;
        max = new Vector3(end - limitsForWidth, 0, -10);
        // A map narrower than the screen cannot scroll.
        if (max.X < min.X) max.X = min.X;
    }

    // A resized window shows more or less of the lane: the ends move so the view stays on the map.
    protected override void LateUpdate()
    {
        if (TO.WIDTH_HALF == limitsForWidth) return;
        float oldMin = min.X, oldMax = max.X;
        SetLimits();
        if (camera == null) return;
        var p = camera.transform.Position;
        // A view resting at an end of the lane stays at that end.
        float x = p.X <= oldMin + 1e-3f ? min.X : p.X >= oldMax - 1e-3f ? max.X : Math.Clamp(p.X, min.X, max.X);
        camera.transform.Position = new Vector3(x, p.Y, p.Z);
    }

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    public void SetDragOriginalPoint()
    {
        if (camera != null) position_old = camera.transform.Position;
    }

    /// <param name="dx">Screen pixels, press point minus current point: positive when the finger moved left.</param>
    public void DragMap(float dx)
    {
        if (camera == null) return;
        position_new = position_old + new Vector3(DRAG_SPEED * dx, 0, 0);
        position_new.X = Math.Clamp(position_new.X, min.X, max.X);
        camera.transform.Position = position_new;
    }

    public void LoadMap(string s, string s_back)
    {
        var obj = Resources.Instantiate("maps/" + s, transform);
        if (obj == null)
        {
            Log.Info("TAI SAO KO TON TAI MAP: maps/" + s + "  , MAC DINH LOAD LAI MAP maps/" + DEFAULT_MAP);
            obj = Resources.Instantiate("maps/" + DEFAULT_MAP, transform);
        }
        if (obj == null) return;
        obj.transform.LocalPosition = Vector3.Zero;
        obj.transform.LocalScale = Vector3.One;
        MAP_INFO = obj.GetComponent<MapInfo>();
        Resources.LoadSprite("maps/" + s_back);
    }
}
