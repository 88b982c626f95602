using System.Globalization;
using System.Numerics;
using System.Text;

namespace Lanekeep.Engine;

/// <summary>
/// A one-line text field. A click focuses it; while focused the runtime's typed text is appended (up to
/// CharacterLimit letters), Backspace removes the last letter as the player sees it (a base letter with its
/// combining marks, or a surrogate pair, goes whole), and Return or Escape ends editing, as does a press
/// anywhere else. Typed text is kept in composed (NFC) form, so "Gấu" is three letters however it was typed.
/// </summary>
/// <remarks>
/// The host feeds printable characters through InputState.TypeText and Backspace/Return/Escape as keys;
/// control characters in the typed text are dropped, so a host that also passes '\b' or '\r' as text does
/// not edit twice. The caret always sits at the end of the text.
/// </remarks>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string _text = "";
    private int _characterLimit;
    private bool _focused;
    private float _blinkStart;
    private float _repeatAt;
    private char _pendingHigh;

    /// <summary>Seconds Backspace must be held before it repeats, and the time between repeats.</summary>
    public const float RepeatDelay = 0.5f, RepeatInterval = 0.05f;

    public InputField() => Transition = SelectableTransition.ColorTint;

    /// <summary>Shows the value; the field writes to it every frame.</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the value is empty.</summary>
    public Graphic? Placeholder { get; set; }
    /// <summary>A thin image the field places after the last letter and blinks while focused.</summary>
    public Image? Caret { get; set; }

    /// <summary>Caret blinks per second (on unscaled time, so it blinks in a paused battle too).</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;
    public float CaretWidth { get; set; } = 2f;
    public bool ReadOnly { get; set; }

    /// <summary>Most letters the value may hold (text elements, not UTF-16 units); 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            var limited = Limit(_text);
            if (limited != _text) Text = limited;
        }
    }

    public UiEvent<string> OnValueChanged { get; } = new();
    /// <summary>Told with the value when editing ends (Return, Escape, a press elsewhere, code).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => _focused;

    /// <summary>The value; setting it cuts it to CharacterLimit and tells OnValueChanged when it changed.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        value = Limit(value ?? "");
        if (value == _text) return;
        _text = value;
        ShowValue();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>Letters of <paramref name="value"/> as the player sees them.</summary>
    public static int LetterCount(string value) => new StringInfo(value).LengthInTextElements;

    private string Limit(string value)
    {
        if (_characterLimit <= 0) return value;
        var info = new StringInfo(value);
        return info.LengthInTextElements <= _characterLimit ? value : info.SubstringByTextElements(0, _characterLimit);
    }

    /// <summary>Focuses the field as a click would.</summary>
    public void ActivateInputField()
    {
        if (IsActiveAndEnabled && IsInteractable()) gameObject.Runtime.Ui.SetSelected(gameObject);
    }

    /// <summary>Ends editing (OnEndEdit runs) if the field is focused.</summary>
    public void DeactivateInputField()
    {
        if (_focused && ReferenceEquals(gameObject.Runtime.Ui.SelectedObject, gameObject)) gameObject.Runtime.Ui.SetSelected(null);
        else if (_focused) EndEdit(notify: true);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void OnSelect(PointerEventData eventData)
    {
        _focused = true;
        _blinkStart = gameObject.Runtime.Clock.UnscaledTime;
        ShowValue();
    }

    public void OnDeselect(PointerEventData eventData) => EndEdit(notify: true);

    private void EndEdit(bool notify)
    {
        if (!_focused) return;
        _focused = false;
        _pendingHigh = '\0';
        ShowValue();
        if (notify) OnEndEdit.Invoke(_text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected override void OnDisable()
    {
        // A closing window takes its field along quietly: no end-of-edit calls into a window being torn down.
        if (_focused)
        {
            gameObject.Runtime.Ui.ForgetSelection(gameObject);
            EndEdit(notify: false);
        }
        base.OnDisable();
    }

    protected internal override void Update()
    {
        base.Update();
        if (_focused)
        {
            if (!IsInteractable()) DeactivateInputField();
            else ReadKeyboard();
        }
        ShowValue();
    }

    private void ReadKeyboard()
    {
        var input = gameObject.Runtime.Input;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Escape))
        {
            // Text typed in the same frame as Return still counts.
            if (!ReadOnly) Append(input.TypedText);
            DeactivateInputField();
            return;
        }
        if (ReadOnly) return;
        float now = gameObject.Runtime.Clock.UnscaledTime;
        if (input.GetKeyDown(KeyCode.Backspace))
        {
            RemoveLastLetter();
            _repeatAt = now + RepeatDelay;
        }
        else if (input.GetKey(KeyCode.Backspace) && now >= _repeatAt)
        {
            RemoveLastLetter();
            _repeatAt = now + RepeatInterval;
        }
        Append(input.TypedText);
    }

    private void RemoveLastLetter()
    {
        var info = new StringInfo(_text);
        int n = info.LengthInTextElements;
        if (n == 0) return;
        _blinkStart = gameObject.Runtime.Clock.UnscaledTime;
        Text = n == 1 ? "" : info.SubstringByTextElements(0, n - 1);
    }

    private void Append(string typed)
    {
        // The host types one UTF-16 unit per event, so a pair may straddle two frames: keep a trailing half.
        if (_pendingHigh != 0)
        {
            typed = _pendingHigh + typed;
            _pendingHigh = '\0';
        }
        if (typed.Length > 0 && char.IsHighSurrogate(typed[^1]))
        {
            _pendingHigh = typed[^1];
            typed = typed[..^1];
        }
        if (typed.Length == 0) return;
        var value = _text;
        var letters = StringInfo.GetTextElementEnumerator(typed);
        while (letters.MoveNext())
        {
            var letter = letters.GetTextElement();
            if (!IsTypeable(letter)) continue;
            string candidate;
            try { candidate = (value + letter).Normalize(NormalizationForm.FormC); }
            catch (ArgumentException) { continue; } // a broken surrogate
            if (_characterLimit > 0 && LetterCount(candidate) > _characterLimit) break;
            value = candidate;
        }
        if (value == _text) return;
        _blinkStart = gameObject.Runtime.Clock.UnscaledTime;
        Text = value;
    }

    private static bool IsTypeable(string letter)
    {
        foreach (var ch in letter)
        {
            if (char.IsControl(ch)) return false;
            if (char.IsSurrogate(ch) && letter.Length == 1) return false;
        }
        return true;
    }

    private void ShowValue()
    {
        if (TextComponent != null && !TextComponent.IsDestroyed) TextComponent.Value = _text;
        if (Placeholder != null && !Placeholder.IsDestroyed) Placeholder.Enabled = _text.Length == 0;
        PlaceCaret();
    }

    private void PlaceCaret()
    {
        var caret = Caret;
        if (caret == null || caret.IsDestroyed) return;
        bool on = _focused && IsActiveAndEnabled;
        if (on && CaretBlinkRate > 0)
        {
            float phase = (gameObject.Runtime.Clock.UnscaledTime - _blinkStart) * CaretBlinkRate;
            on = phase - MathF.Floor(phase) < 0.5f;
        }
        caret.Enabled = on;
        var text = TextComponent;
        var parent = caret.Rect.ParentRect;
        if (!on || text == null || parent == null) return;

        var (tmin, tmax) = text.Rect.CanvasRect;
        text.Rect.GetPlacement(out _, out var textScale);
        float width = gameObject.Runtime.Ui.MeasureWidth(text, _text) * textScale.X;
        int column = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float x = column switch
        {
            0 => tmin.X + width,
            1 => (tmin.X + tmax.X + width) * 0.5f,
            _ => tmax.X,
        };
        x = Math.Clamp(x, tmin.X, tmax.X);
        float lineHalf = text.FontSize * 0.6f * textScale.Y;
        float y = row switch
        {
            0 => tmax.Y - lineHalf,
            1 => (tmin.Y + tmax.Y) * 0.5f,
            _ => tmin.Y + lineHalf,
        };
        var rt = caret.Rect;
        rt.SetAnchor(0, 0);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = parent.CanvasToLocal(new Vector2(x, y));
        rt.SizeDelta = new Vector2(CaretWidth, text.FontSize * 1.1f);
    }
}
