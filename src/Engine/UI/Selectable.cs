using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Base of widgets the player presses: tracks hover and press, and shows the state on its target graphic
/// by tint or sprite swap, with a slight shrink while pressed. A widget that is not interactable (itself or
/// through a CanvasGroup) still blocks the pointer with its graphic but does not respond.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color _baseColor = Color.white;
    private Color _lastApplied;
    private bool _haveApplied;
    private Vector3 _restScale = Vector3.One;
    private bool _shrunk;

    public bool Interactable { get; set; } = true;

    public RectTransform Rect => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The graphic that shows the state; by default the Graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.white;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Sprite for the normal state; when null, the target image's sprite as first seen.</summary>
    public Sprite? NormalSprite { get; set; }
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>Scale of the widget while pressed, around its pivot; 1 turns the shrink off.</summary>
    public float PressScale { get; set; } = 1f;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>Interactable here and not switched off by a CanvasGroup above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(gameObject);

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown) return SelectionState.Pressed;
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        Unshrink();
        ApplyState();
    }

    protected internal override void Update() => ApplyState();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        if (PressScale != 1f && !_shrunk)
        {
            _restScale = transform.LocalScale;
            transform.LocalScale = _restScale * new Vector3(PressScale, PressScale, 1f);
            _shrunk = true;
        }
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        Unshrink();
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyState();
    }

    private void Unshrink()
    {
        if (!_shrunk) return;
        _shrunk = false;
        transform.LocalScale = _restScale;
    }

    /// <summary>Shows the current state on the target graphic now (also done every frame).</summary>
    public void ApplyState()
    {
        var target = TargetGraphic ??= GetComponent<Graphic>();
        if (target == null || target.IsDestroyed) return;
        var state = CurrentState;
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                // Code that recolours the graphic sets a new base, which the tint then multiplies.
                if (!_haveApplied || target.Color != _lastApplied) _baseColor = target.Color;
                var tint = state switch
                {
                    SelectionState.Highlighted => HighlightedColor,
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                var c = new Color(_baseColor.r * tint.r, _baseColor.g * tint.g, _baseColor.b * tint.b, _baseColor.a * tint.a);
                target.Color = c;
                _lastApplied = c;
                _haveApplied = true;
                break;
            case SelectableTransition.SpriteSwap when target is Image image:
                NormalSprite ??= image.Sprite;
                image.Sprite = state switch
                {
                    SelectionState.Highlighted => HighlightedSprite ?? NormalSprite,
                    SelectionState.Pressed => PressedSprite ?? NormalSprite,
                    SelectionState.Disabled => DisabledSprite ?? NormalSprite,
                    _ => NormalSprite,
                };
                break;
        }
    }

    /// <summary>The untinted colour of the target graphic (what it shows in the normal state with a white tint).</summary>
    public Color BaseColor
    {
        get
        {
            if (TargetGraphic != null && (!_haveApplied || TargetGraphic.Color != _lastApplied)) return TargetGraphic.Color;
            return _baseColor;
        }
    }
}
