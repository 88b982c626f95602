namespace Lanekeep.Engine;

/// <summary>
/// An on/off switch: a click flips IsOn and tells OnValueChanged. The check graphic is shown exactly when
/// the toggle is on (its component is enabled or disabled; its object stays active).
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private Graphic? _checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown when on, hidden when off.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheck();
        }
    }

    /// <summary>The label made by Ui.CreateToggle, if any.</summary>
    public Text? Label { get; set; }

    /// <summary>Setting a different value tells OnValueChanged; use SetIsOnWithoutNotify to show a stored value.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowCheck();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheck()
    {
        if (_checkmark != null && !_checkmark.IsDestroyed) _checkmark.Enabled = _isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCheck();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }
}
