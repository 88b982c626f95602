using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Base of every window opened through <see cref="TW"/>: its yes/no callbacks, title and content texts,
/// body panel, and the close that takes it out of the open-window list. A derived window that overrides
/// Start calls base.Start() first, which is its InitTWBoard.
/// </summary>
public class TWBoard : Component
{
#pragma warning disable CS8981 // the window callbacks keep their design names
    public delegate void yes();
    public delegate void no();
#pragma warning restore CS8981

    /// <summary>How long a window with a body panel still counts as open after it was closed.</summary>
    public const float CLOSE_DELAY = 0.1f;

    public readonly List<yes> onyes = new();
    public readonly List<no> onno = new();
    public Text? title;
    public Text? content;
    /// <summary>The visible panel; when present it is shown at 0.9 scale and its removal waits a moment.</summary>
    public GameObject? BODY;
    public Image? image;
    public Color c;

    /// <summary>
    /// True once the window was asked to close. A closing window ignores further clicks, so a double tap on
    /// Yes during the closing moment cannot pay twice.
    /// </summary>
    public bool IS_CLOSING { get; private set; }

    protected override void Start() => InitTWBoard();

    public void InitTWBoard()
    {
        onyes.Add(static () => { });
        onno.Add(static () => { });
        Show();
    }

    public void Show()
    {
        if (BODY == null) return;
        float s = FitScale(0.9f * TW.SCALE);
        BODY.transform.LocalScale = new Vector3(s, s, 1f);
        image = GetComponent<Image>();
    }

    /// <summary>
    /// The body's scale, made smaller where needed so the whole body fits inside the canvas with a small
    /// margin (the ribbon and the close button stand out past the panel): a window laid out for a wide
    /// screen still shows whole in a narrow or small one.
    /// </summary>
    float FitScale(float wanted)
    {
        var rect = BODY?.GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        if (rect == null || canvas == null) return wanted;
        var size = rect.Size;
        float fit = wanted;
        if (size.X > 0) fit = Math.Min(fit, canvas.Width * 0.92f / size.X);
        if (size.Y > 0) fit = Math.Min(fit, canvas.Height * 0.92f / size.Y);
        FittedFor = (canvas.Width, canvas.Height);
        return fit;
    }

    /// <summary>The canvas size the body was last fitted to; the manager fits it again when that changes.</summary>
    internal (float Width, float Height) FittedFor { get; private set; }

    /// <summary>The frame the manager first saw this window in; it takes keys from the next one.</summary>
    internal int FirstSeenFrame { get; set; } = -1;

    /// <summary>True from the frame after the manager first saw the window.</summary>
    internal bool TakesKeys
    {
        get
        {
            int now = Time.frameCount;
            if (FirstSeenFrame < 0) FirstSeenFrame = now;
            return now > FirstSeenFrame;
        }
    }

    /// <summary>True while the window reads the keyboard itself (waiting for a key), so the manager leaves keys alone.</summary>
    public virtual bool CapturesKeys => false;

    /// <summary>The button Escape presses; by default the one named as a close, no or back button.</summary>
    public virtual Button? KeyCancelButton => WindowKeys.ByName(this, WindowKeys.CancelNames);

    /// <summary>The button Enter presses when none has the keyboard focus; by default a yes/ok/play button, or the only button.</summary>
    public virtual Button? KeyConfirmButton
    {
        get
        {
            var named = WindowKeys.ByName(this, WindowKeys.ConfirmNames);
            if (named != null) return named;
            var all = WindowKeys.Buttons(this);
            return all.Count == 1 ? all[0] : null;
        }
    }

    public void AddYes(yes? hamyes2)
    {
        if (hamyes2 != null) onyes.Add(hamyes2);
    }

    public void AddNo(no? hamno2)
    {
        if (hamno2 != null) onno.Add(hamno2);
    }

    public virtual void ClickX()
    {
        if (IS_CLOSING || IsDestroyed) return;
        RunNo();
        UiSound.Click();
        DeleteMe();
    }

    public virtual void ClickYES()
    {
        if (IS_CLOSING || IsDestroyed) return;
        RunYes();
        DeleteMe();
        UiSound.Click();
    }

    public void Settext(string? title_, string? content_)
    {
        SettextTitle(title_);
        SettextContent(content_);
    }

    public void SettextTitle(string? text)
    {
        if (title != null) title.Value = text ?? "";
    }

    public void SettextContent(string? text)
    {
        if (content != null) content.Value = text ?? "";
    }

    /// <summary>Fades the window's own background image to alpha <paramref name="v"/>.</summary>
    public void valuetranform(float v)
    {
        if (image == null) return;
        c = image.Color.WithAlpha(v);
        image.Color = c;
    }

    /// <summary>
    /// Closes the window. With a body panel it stays open (and blocking) for <see cref="CLOSE_DELAY"/> more
    /// seconds of real time, so it also closes in a paused battle; without one it leaves the list at once and
    /// goes at the end of the frame. Closing twice is closing once.
    /// </summary>
    public void DeleteMe()
    {
        if (IS_CLOSING || IsDestroyed) return;
        IS_CLOSING = true;
        // A hidden window cannot run its delayed removal, so it goes at once.
        if (BODY != null && gameObject.ActiveInHierarchy)
        {
            image = GetComponent<Image>();
            StartRoutine(RemoveLater());
        }
        else
        {
            TW.RemoveMe(gameObject);
            Destroy(gameObject);
        }
    }

    private IEnumerator RemoveLater()
    {
        yield return Wait.RealSeconds(CLOSE_DELAY);
        TW.RemoveMe(gameObject);
        Destroy(gameObject);
    }

    /// <summary>Runs the yes callbacks in the order they were added; one that fails is logged and the rest run.</summary>
    protected void RunYes()
    {
        foreach (var cb in onyes.ToArray()) Run(cb.Invoke);
    }

    protected void RunNo()
    {
        foreach (var cb in onno.ToArray()) Run(cb.Invoke);
    }

    private void Run(Action callback)
    {
        try { callback(); }
        catch (Exception e) { Log.Error($"{GetType().Name} callback failed: {e}"); }
    }

    protected override void OnDestroy()
    {
        // A window taken down by its parent (a scene change, a destroyed manager) leaves the list too.
        TW.ForgetWindow(gameObject);
    }
}
