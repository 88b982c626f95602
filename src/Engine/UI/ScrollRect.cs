using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// A scroll view: dragging anywhere on it moves Content inside the viewport (its own rectangle unless
/// Viewport is set; give the viewport a RectMask2D to clip). After release the content coasts on, slowing by
/// DecelerationRate, and is held inside the viewport at the edges (clamped or elastic). A press stops the
/// coasting. Positions and Velocity are in Content's AnchoredPosition units (its parent's canvas units).
/// Runs on unscaled time, so lists scroll in a paused battle.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previous;
    private bool _havePrevious;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; its own RectTransform when null.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Roughly the seconds an elastic edge takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the coasting speed kept after one second (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units the content moves per mouse-wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    public bool IsDragging { get; private set; }

    /// <summary>Told with NormalizedPosition on every frame the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Content speed in AnchoredPosition units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    private RectTransform? ViewRect => Viewport ?? GetComponent<RectTransform>();

    // ----- pointer -----

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        IsDragging = true;
        _velocity = Vector2.Zero;
        _pointerStart = PointerIn(eventData, eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content == null) return;
        var scale = SafeScale(Content.ParentScale);
        var moved = (PointerIn(eventData, eventData.Position) - _pointerStart) / scale;
        var target = _contentStart + new Vector2(Horizontal ? moved.X : 0, Vertical ? moved.Y : 0);
        var offset = CalculateOffset((target - Content.AnchoredPosition) * scale) / scale;
        target += offset;
        if (MovementType == ScrollMovementType.Elastic && GetBounds(out var vmin, out var vmax, out _, out _))
        {
            var view = (vmax - vmin) / scale;
            if (offset.X != 0) target.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) target.Y -= RubberDelta(offset.Y, view.Y);
        }
        Content.AnchoredPosition = target;
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        float d = eventData.ScrollDelta * ScrollSensitivity;
        // Wheel away from the player shows what is above (or, in a sideways list, what is to the right).
        var move = Vertical ? new Vector2(0, -d) : Horizontal ? new Vector2(d, 0) : Vector2.Zero;
        var scale = SafeScale(Content.ParentScale);
        var target = Content.AnchoredPosition + move / scale;
        if (MovementType != ScrollMovementType.Unrestricted)
            target += CalculateOffset((target - Content.AnchoredPosition) * scale) / scale;
        _velocity = Vector2.Zero;
        Content.AnchoredPosition = target;
    }

    private static Vector2 PointerIn(PointerEventData e, Vector2 screenPixels) => screenPixels / e.CanvasScale;

    // ----- per frame -----

    protected internal override void LateUpdate()
    {
        var content = Content;
        if (content == null || content.IsDestroyed) return;
        content.GetComponent<ContentSizeFitter>()?.Apply();
        float dt = gameObject.Runtime.Clock.UnscaledDeltaTime;
        var scale = SafeScale(content.ParentScale);
        if (dt > 0)
        {
            var offset = CalculateOffset(Vector2.Zero) / scale;
            if (!IsDragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                var pos = content.AnchoredPosition;
                pos.X = Coast(pos.X, offset.X, ref _velocity.X, dt);
                pos.Y = Coast(pos.Y, offset.Y, ref _velocity.Y, dt);
                if (MovementType == ScrollMovementType.Clamped)
                {
                    var clamp = CalculateOffset((pos - content.AnchoredPosition) * scale) / scale;
                    pos += clamp;
                    if (clamp.X != 0) _velocity.X = 0;
                    if (clamp.Y != 0) _velocity.Y = 0;
                }
                content.AnchoredPosition = pos;
            }
            if (IsDragging && Inertia && _havePrevious)
            {
                // Smoothed, so the speed at release reflects the last few frames rather than one jittery step.
                var now = (content.AnchoredPosition - _previous) / dt;
                _velocity = Vector2.Lerp(_velocity, now, Math.Min(1f, dt * 10f));
            }
        }
        if (!_havePrevious || content.AnchoredPosition != _previous)
        {
            bool moved = _havePrevious;
            _previous = content.AnchoredPosition;
            _havePrevious = true;
            if (moved) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private float Coast(float pos, float offset, ref float velocity, float dt)
    {
        if (MovementType == ScrollMovementType.Elastic && offset != 0)
        {
            float result = SmoothDamp(pos, pos + offset, ref velocity, Elasticity, dt);
            if (MathF.Abs(velocity) < 1) velocity = 0;
            return result;
        }
        if (Inertia)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < 1) velocity = 0;
            return pos + velocity * dt;
        }
        velocity = 0;
        return pos;
    }

    /// <summary>Critically damped approach to a target, without overshoot.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);
    }

    private static Vector2 SafeScale(Vector2 s) => new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);

    // ----- bounds -----

    /// <summary>
    /// Viewport and content rectangles in canvas units. Content smaller than the viewport counts as viewport
    /// sized, grown away from its pivot, so a short list rests where its pivot puts it (the top, for a
    /// top-pivoted list) instead of rattling around.
    /// </summary>
    private bool GetBounds(out Vector2 vmin, out Vector2 vmax, out Vector2 cmin, out Vector2 cmax)
    {
        var view = ViewRect;
        var content = Content;
        if (view == null || content == null)
        {
            vmin = vmax = cmin = cmax = Vector2.Zero;
            return false;
        }
        (vmin, vmax) = view.CanvasRect;
        (cmin, cmax) = content.CanvasRect;
        var csize = cmax - cmin;
        var vsize = vmax - vmin;
        var pivot = content.Pivot;
        if (csize.X < vsize.X)
        {
            float excess = vsize.X - csize.X;
            cmin.X -= excess * pivot.X;
            cmax.X += excess * (1 - pivot.X);
        }
        if (csize.Y < vsize.Y)
        {
            float excess = vsize.Y - csize.Y;
            cmin.Y -= excess * pivot.Y;
            cmax.Y += excess * (1 - pivot.Y);
        }
        return true;
    }

    /// <summary>The canvas move that would bring the content, shifted by <paramref name="delta"/>, back to the edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || !GetBounds(out var vmin, out var vmax, out var cmin, out var cmax))
            return Vector2.Zero;
        var offset = Vector2.Zero;
        const float eps = 0.001f;
        if (Horizontal)
        {
            float min = cmin.X + delta.X, max = cmax.X + delta.X;
            if (min > vmin.X + eps) offset.X = vmin.X - min;
            else if (max < vmax.X - eps) offset.X = vmax.X - max;
        }
        if (Vertical)
        {
            float min = cmin.Y + delta.Y, max = cmax.Y + delta.Y;
            if (min > vmin.Y + eps) offset.Y = vmin.Y - min;
            else if (max < vmax.Y - eps) offset.Y = vmax.Y - max;
        }
        return offset;
    }

    // ----- normalised position -----

    /// <summary>0 shows the content's left (bottom) edge, 1 its right (top) edge. Vertical lists start at 1.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        if (!GetBounds(out var vmin, out var vmax, out var cmin, out var cmax)) return 0;
        float hidden = Axis(cmax - cmin, axis) - Axis(vmax - vmin, axis);
        if (hidden <= 0.001f) return Axis(vmin, axis) > Axis(cmin, axis) + 0.001f ? 1 : 0;
        return (Axis(vmin, axis) - Axis(cmin, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null || !GetBounds(out var vmin, out var vmax, out var cmin, out var cmax)) return;
        value = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
        float hidden = Math.Max(0, Axis(cmax - cmin, axis) - Axis(vmax - vmin, axis));
        float wantedMin = Axis(vmin, axis) - value * hidden;
        float move = (wantedMin - Axis(cmin, axis)) / Axis(SafeScale(Content.ParentScale), axis);
        if (MathF.Abs(move) < 0.0001f) return;
        var pos = Content.AnchoredPosition;
        if (axis == 0) pos.X += move;
        else pos.Y += move;
        Content.AnchoredPosition = pos;
        if (axis == 0) _velocity.X = 0;
        else _velocity.Y = 0;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
