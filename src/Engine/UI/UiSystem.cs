using System.Globalization;
using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Routes the pointer to interface widgets before the game's components see it. Each frame (right after the
/// input edges are made) it finds the topmost raycast target under the pointer, sends hover, press, drag,
/// release and click events to the handler components, and marks presses that landed on the interface as
/// consumed, so the game's own tap handling leaves them alone.
/// </summary>
/// <remarks>
/// Drawing order, which hit testing mirrors: canvases by SortOrder, ties in object creation order (a canvas
/// nested in another tree is its own entry and is skipped inside that tree); each tree depth first in child
/// order, a parent before its children, later siblings on top. The topmost target is the one drawn last. A raycast target is an active,
/// enabled Graphic with RaycastTarget set, whose rectangle holds the point, that lies inside every enabled
/// RectMask2D above it (and on it), with no CanvasGroup above it that stops blocking raycasts.
/// </remarks>
public sealed class UiSystem
{
    /// <summary>Default distance, in canvas units, the pointer must move from the press before a drag starts.</summary>
    public const float DefaultDragThreshold = 5f;

    private readonly Runtime _runtime;
    private readonly PointerEventData _data = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _chain = new();
    private readonly List<Component> _scratch = new();
    private bool _pressActive;
    private bool _pressConsumed;
    private bool _havePosition;
    private Vector2 _lastPosition;
    private GameObject? _selected;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Canvas units the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>
    /// Width of a string in canvas units when drawn with a Text's font settings. The host sets this from its
    /// font; without it an estimate is used (caret placement is the only user).
    /// </summary>
    public Func<Text, string, float>? MeasureTextWidth { get; set; }

    /// <summary>The pointer state handlers see.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>True when the pointer is over a raycast target this frame (hover or press).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The focused object (a text field being edited), or null.</summary>
    public GameObject? SelectedObject => _selected != null && !_selected.IsDestroyed ? _selected : null;

    /// <summary>True while a text field has the focus: game hotkeys should leave typed keys alone.</summary>
    public bool IsEditingText => SelectedObject?.GetComponent<InputField>() is { IsFocused: true };

    /// <summary>Moves the selection, telling the old object it lost it and the new one it has it.</summary>
    public void SetSelected(GameObject? obj)
    {
        if (obj != null && obj.IsDestroyed) obj = null;
        if (ReferenceEquals(obj, SelectedObject)) return;
        var old = SelectedObject;
        _selected = obj;
        if (old != null) Execute<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d));
        if (obj != null && ReferenceEquals(obj, _selected)) Execute<ISelectHandler>(obj, static (h, d) => h.OnSelect(d));
    }

    /// <summary>Drops the selection without telling anyone (for a widget going away).</summary>
    internal void ForgetSelection(GameObject obj)
    {
        if (ReferenceEquals(_selected, obj)) _selected = null;
    }

    /// <summary>
    /// Every active, enabled canvas in drawing order (first drawn first): by SortOrder, ties in object creation
    /// order. A canvas nested in another tree is drawn on its own in this order, not as part of that tree.
    /// </summary>
    public void GetCanvasesInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        var all = _runtime.World.Canvases;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled) into.Add(all[i]);
        // By SortOrder; ties keep the order of the objects' creation (then of the components on one object).
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(into[j], c))
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        var oa = a.gameObject;
        var ob = b.gameObject;
        if (oa != ob) return oa.Serial > ob.Serial;
        var components = oa.Components;
        return IndexOf(components, a) > IndexOf(components, b);
    }

    private static int IndexOf(IReadOnlyList<Component> components, Component c)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] == c) return i;
        return -1;
    }

    /// <summary>False when an enabled CanvasGroup on <paramref name="t"/> or above lets raycasts through.</summary>
    private static bool BlocksFrom(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return false;
        return true;
    }

    /// <summary>The topmost raycast target at a screen point, or null over empty canvas space.</summary>
    public GameObject? Raycast(Vector2 screenPixels) => RaycastCore(screenPixels, out _);

    private GameObject? RaycastCore(Vector2 screen, out Canvas? canvas)
    {
        GetCanvasesInDrawOrder(_canvases);
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            var hit = HitTree(c.transform, screen / c.Scale, BlocksFrom(c.transform.Parent), isRoot: true);
            if (hit != null)
            {
                canvas = c;
                return hit;
            }
        }
        canvas = null;
        return null;
    }

    private static GameObject? HitTree(Transform t, Vector2 p, bool blocks, bool isRoot, in RectPlacement parent = default)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        // One look at the components finds what the test needs of them (the first of a kind, as GetComponent).
        var comps = go.Components;
        CanvasGroup? group = null;
        RectMask2D? mask = null;
        RectTransform? rect = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                // A nested canvas is tested on its own, in its sort order.
                case Canvas when !isRoot: return null;
                case CanvasGroup g: group ??= g; break;
                case RectMask2D m: mask ??= m; break;
                case RectTransform r: rect ??= r; break;
            }
        }
        if (group != null && group.Enabled && !group.BlocksRaycasts) blocks = false;
        // Rectangles are worked out going down the tree, each from its parent's.
        var here = rect != null ? RectPlacement.Of(rect, isRoot, parent) : default;
        // A point outside the mask can hit nothing below it.
        if (mask != null && mask.Enabled && rect != null && !here.Contains(p)) return null;
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(children[i], p, blocks, isRoot: false, here);
            if (hit != null) return hit;
        }
        if (!blocks) return null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled
                && (ReferenceEquals(g.Rect, rect) ? here : RectPlacement.Of(g.Rect)).Contains(p)) return go;
        }
        return null;
    }

    /// <summary>The nearest object, from <paramref name="start"/> up, with an active component handling T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    /// <summary>Calls every active component of <paramref name="target"/> that handles T, in component order.</summary>
    private void Execute<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || target.IsDestroyed) return;
        _scratch.Clear();
        _scratch.AddRange(target.Components);
        var snapshot = _scratch.ToArray();
        foreach (var c in snapshot)
        {
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            try { call(h, _data); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} of {c.GetType().Name} on '{target.Name}' failed: {e}"); }
        }
    }

    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        var pos = input.PointerPosition;
        _data.Delta = _havePosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _havePosition = true;
        _data.Position = pos;

        var hit = RaycastCore(pos, out var hitCanvas);
        PointerOverUi = hit != null;
        _data.PointerCurrentRaycast = hit;
        if (!_pressActive) _data.Canvas = hitCanvas;

        UpdateHover(hit);

        if (input.ScrollDelta != 0 && hit != null)
        {
            _data.ScrollDelta = input.ScrollDelta;
            Execute<IScrollHandler>(FindHandler<IScrollHandler>(hit), static (h, d) => h.OnScroll(d));
            _data.ScrollDelta = 0;
        }

        if (input.PointerDown)
        {
            if (_pressActive) Release(pos);
            Press(hit, hitCanvas);
        }
        if (_pressActive) Drag();
        bool consumed = _pressActive && _pressConsumed;
        if (input.PointerUp && _pressActive) Release(pos);
        if (consumed) input.PointerConsumed = true;
    }

    private void UpdateHover(GameObject? hit)
    {
        _chain.Clear();
        for (var t = hit?.transform; t != null; t = t.Parent) _chain.Add(t.GameObject);
        for (int i = 0; i < _hovered.Count; i++)
        {
            var old = _hovered[i];
            if (!_chain.Contains(old)) Execute<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
        }
        _data.PointerEnter = FindHandler<IPointerEnterHandler>(hit);
        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            var now = _chain[i];
            if (!_hovered.Contains(now)) Execute<IPointerEnterHandler>(now, static (h, d) => h.OnPointerEnter(d));
        }
        _hovered.Clear();
        _hovered.AddRange(_chain);
    }

    private void Press(GameObject? hit, Canvas? canvas)
    {
        _pressActive = true;
        _pressConsumed = hit != null;
        _data.IsPressed = true;
        _data.IsDragging = false;
        _data.EligibleForClick = true;
        _data.PressPosition = _data.Position;
        _data.PressTime = _runtime.Clock.UnscaledTime;
        _data.PointerPressRaycast = hit;
        _data.Canvas = canvas;

        // A press anywhere but on the selected object (or its children) takes the focus away.
        if (SelectedObject != null && !ReferenceEquals(FindHandler<ISelectHandler>(hit), SelectedObject)) SetSelected(null);

        var down = FindHandler<IPointerDownHandler>(hit);
        Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        _data.PointerPress = down ?? FindHandler<IPointerClickHandler>(hit);
        _data.PointerDrag = FindHandler<IDragHandler>(hit);
        Execute<IInitializePotentialDragHandler>(_data.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag()
    {
        var dragTarget = _data.PointerDrag;
        if (dragTarget == null || dragTarget.IsDestroyed) return;
        if (!_data.IsDragging)
        {
            float moved = Vector2.Distance(_data.Position, _data.PressPosition) / _data.CanvasScale;
            if (moved < DragThreshold) return;
            _data.IsDragging = true;
            Execute<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d));
            // A drag by someone else (a list around a button) takes the press: the button lets go and won't click.
            if (_data.PointerPress != null && !ReferenceEquals(_data.PointerPress, dragTarget))
            {
                Execute<IPointerUpHandler>(_data.PointerPress, static (h, d) => h.OnPointerUp(d));
                _data.PointerPress = null;
            }
            _data.EligibleForClick = false;
            // The first drag step covers the whole move since the press, so content follows the finger exactly.
            var delta = _data.Delta;
            _data.Delta = _data.Position - _data.PressPosition;
            Execute<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
            _data.Delta = delta;
            return;
        }
        if (_data.Delta != Vector2.Zero) Execute<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 pos)
    {
        var press = _data.PointerPress;
        Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        // Looked up after the up event, so a button that shrank while pressed is hit at its normal size.
        var releaseHit = Raycast(pos);
        var clickTarget = FindHandler<IPointerClickHandler>(releaseHit);
        if (press != null && _data.EligibleForClick && ReferenceEquals(clickTarget, press))
            Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        if (_data.IsDragging) Execute<IEndDragHandler>(_data.PointerDrag, static (h, d) => h.OnEndDrag(d));

        _pressActive = false;
        _pressConsumed = false;
        _data.IsPressed = false;
        _data.IsDragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.PointerPressRaycast = null;
    }

    /// <summary>Width estimate or the host's measure of <paramref name="value"/> in <paramref name="text"/>'s font.</summary>
    internal float MeasureWidth(Text text, string value)
    {
        if (value.Length == 0) return 0;
        if (MeasureTextWidth != null) return MeasureTextWidth(text, value);
        return new StringInfo(value).LengthInTextElements * text.FontSize * 0.55f;
    }
}
