namespace Lanekeep.Engine;

/// <summary>
/// A pressable widget: OnClick runs when a press goes down and up on it (a drag of the list around it
/// cancels the click). It shrinks slightly while pressed.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => PressScale = 0.95f;

    public UiEvent OnClick { get; } = new();

    /// <summary>The label made by Ui.CreateButton, if any.</summary>
    public Text? Label { get; set; }

    public Image? Image => TargetGraphic as Image;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Runs the click handlers as a click would (keyboard shortcuts, tests).</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}
