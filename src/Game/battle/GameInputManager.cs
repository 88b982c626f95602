/*
 * Moves the battle root along x, either from the pointer or toward the negated position of
 * CAM_POS. A press records the root and pointer positions, and each frame until release places the
 * root from those two, not from the previous frame. Both modes keep x within the limits
 * GameManager computes, and both stop once the battle is over.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Scrolls the world root while the in-battle canvas is held, and otherwise eases the root so that the
/// followed hero stays in view.
/// </summary>
public sealed class GameInputManager : Component
{
    private static GameInputManager? _i;

    public static GameInputManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    public const float SMOOTH_TIME = 0.2f;

    public bool is_mouse_down;
    public Vector3 point_old, point_new, old_pos, p_tmp, velocity;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        // A newer instance may already hold the field, so only the current one clears it.
        if (_i == this) _i = null;
    }

    public void OnGameCanvasMouseDown()
    {
        var root = GameManager.I;
        if (root != null) old_pos = root.transform.Position;
        point_old = Input.mousePosition;
        is_mouse_down = true;
    }

    public void OnGameCanvasMouseUp() => is_mouse_down = false;

    protected override void Update()
    {
        var gm = GameManager.I;
        if (gm == null || GamePlay.IsBattleOver) return;
        var root = gm.transform;
        if (is_mouse_down)
        {
            // Following stays off after the release, until GameManager.NewStage turns it back on.
            gm.IS_NEED_TO_FOLOW_FAEST_HERO = false;
            point_new = Input.mousePosition;
            var delta = point_new - point_old;
            delta.Y = 0;
            float x = root.Position.X;
            if ((delta.X > 0 && x >= gm.max_x) || (delta.X < 0 && x <= gm.min_x)) return;
            p_tmp = old_pos + delta * TO.RATIO_ORTHOR_CHIA_SCREEN * 1.5f;
            p_tmp.X = Math.Clamp(p_tmp.X, gm.min_x, gm.max_x);
            root.Position = p_tmp;
        }
        else if (gm.IS_NEED_TO_FOLOW_FAEST_HERO && gm.CAM_POS != null)
        {
            var eased = SmoothDamp(root.Position, -gm.CAM_POS.transform.Position, ref velocity, SMOOTH_TIME, Time.deltaTime);
            // A step that would reach or cross a limit is dropped, not clamped, so the root stays
            // put.
            if (gm.min_x < eased.X && eased.X < gm.max_x) root.Position = eased;
        }
    }

    /// <summary>Critically damped approach of <paramref name="target"/>, keeping its velocity between frames.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0) return current;
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e^-x: with 0.2 s smoothing and a 0.02 s frame, omega is 10, x is 0.2 and
        // exp about 0.819, so a start at rest 1 unit away ends about 0.983 away.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // No overshoot past the target.
        if (Vector3.Dot(target - current, output - target) > 0)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }
}
