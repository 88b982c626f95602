using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The window manager of a scene: a component on the canvas that holds the windows. Opens window templates
/// stored under "TW/" + name, keeps the open blocking windows in <see cref="LISTPOPIP"/> and runs the toasts'
/// timed removals. Belongs to the scene, so a scene change takes its windows, toasts and routines along.
/// </summary>
public sealed class TW : Component
{
    public const string TemplateRoot = "TW/";
    public const string CanvasTemplate = TemplateRoot + "canvas";

    /// <summary>Scale applied to a window's body when it is shown.</summary>
    public static float SCALE = 1f;

    private static TW? _found;

    public readonly Dictionary<string, TWTemplate?> PREFAPS = new(StringComparer.Ordinal);
    public readonly List<GameObject> LISTPOPIP = new();

    // Currency toasts come every few seconds in a battle: each is hidden and kept for the next one.
    private readonly Stack<GameObject> spare_currency_toasts = new();
    private readonly Stack<ToastRemoval> spare_removals = new();

    /// <summary>The window manager of the current scene; made from "TW/canvas" when the scene has none.</summary>
    public static TW I
    {
        get
        {
            var existing = FindExisting();
            if (existing != null) return existing;
            var made = CreateFromTemplate();
            _found = made;
            return made;
        }
    }

    /// <summary>True while a blocking window is open.</summary>
    public static bool IS_WARNING
    {
        get
        {
            var list = I.LISTPOPIP;
            // A window destroyed by someone else must not block forever.
            list.RemoveAll(static g => g.IsDestroyed);
            return list.Count > 0;
        }
    }

    public static void AddMe(GameObject g) => I.LISTPOPIP.Add(g);

    /// <summary>True in a frame in which the top window used a key; scene code then leaves that key alone.</summary>
    public static bool KeyUsedThisFrame => _keyFrame == Time.frameCount && _keyFrame >= 0;

    private static int _keyFrame = -1;

    /// <summary>Scene code that used this frame's key on a window says so, so the manager leaves the key alone.</summary>
    public static void MarkKeyUsed() => _keyFrame = Time.frameCount;

    /// <summary>True while a blocking window is open and not already closing.</summary>
    public static bool HasOpenWindow
    {
        get
        {
            foreach (var g in I.LISTPOPIP)
            {
                if (g.IsDestroyed) continue;
                if (g.GetComponent<TWBoard>() is { IS_CLOSING: true }) continue;
                return true;
            }
            return false;
        }
    }

    protected override void Update()
    {
        if (!KeyUsedThisFrame && WindowKeys.Handle(this)) _keyFrame = Time.frameCount;
        RefitWindows();
    }

    // A window laid out for the old canvas size is fitted again after the window was resized.
    private void RefitWindows()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        var size = (canvas.Width, canvas.Height);
        foreach (var g in LISTPOPIP)
        {
            if (g.IsDestroyed) continue;
            var board = g.GetComponent<TWBoard>();
            if (board?.BODY != null && board.FittedFor != default && board.FittedFor != size && !board.IS_CLOSING) board.Show();
        }
    }

    public static void RemoveMe(GameObject g) => I.LISTPOPIP.Remove(g);

    /// <summary>
    /// The scene's manager if there is one, without making one. The last one found is kept while it lives,
    /// since the battle reads IS_WARNING on every press and a scene walk each time is wasted.
    /// </summary>
    private static TW? FindExisting()
    {
        if (!Runtime.HasCurrent) return null;
        var rt = Runtime.Current;
        var cached = _found;
        if (cached != null && !cached.IsDestroyed && ReferenceEquals(cached.gameObject.Runtime, rt) && cached.gameObject.ActiveInHierarchy)
            return cached;
        _found = rt.World.FindFirst<TW>();
        return _found;
    }

    private static TW CreateFromTemplate()
    {
        var made = Resources.Instantiate(CanvasTemplate);
        var tw = made?.GetComponent<TW>();
        if (tw == null)
        {
            // Without the template (content not registered) a bare canvas still lets windows open.
            Log.Error("khong ton tai prefap:" + CanvasTemplate);
            if (made != null) GameObject.DestroyImmediate(made);
            var obj = new GameObject("TW");
            obj.AddComponent<Canvas>().SortOrder = WindowSkin.WindowCanvasOrder;
            obj.AddComponent<RectTransform>().Stretch();
            tw = obj.AddComponent<TW>();
        }
        // A canvas covers the screen whatever its scale; the scale is set as the layout expects it.
        const float third = 1f / 30f;
        tw.transform.LocalScale = new Vector3(third, third, third);
        return tw;
    }

    /// <summary>Takes a destroyed window out of the list of the scene's manager, making none.</summary>
    internal static void ForgetWindow(GameObject g) => FindExisting()?.LISTPOPIP.Remove(g);

    public TWTemplate? Getprefap(string s)
    {
        if (!PREFAPS.TryGetValue(s, out var template))
        {
            template = Resources.HasTemplate(TemplateRoot + s) ? new TWTemplate(s) : null;
            if (template == null) Log.Error("khong ton tai prefap:" + TemplateRoot + s);
            PREFAPS[s] = template;
        }
        return template;
    }

    /// <summary>Makes a copy of the template under this manager, covering the canvas; blocking when asked.</summary>
    public GameObject? AddPbjectWarning(TWTemplate? o, bool is_warning)
    {
        if (o == null) return null;
        var g = o.Instantiate();
        if (g == null)
        {
            Log.Error("khong ton tai prefap:" + o.Path);
            return null;
        }
        g.transform.SetParent(transform, false);
        g.transform.LocalScale = Vector3.One;
        g.transform.LocalPosition = Vector3.Zero;
        var rect = g.GetComponent<RectTransform>();
        if (rect != null) rect.SizeDelta = Vector2.Zero;
        if (is_warning) LISTPOPIP.Add(g);
        return g;
    }

    public GameObject? AddTWByName(string name) => AddPbjectWarning(Getprefap(name), true);

    public static GameObject? AddTWByName_s(string name) => I.AddTWByName(name);

    public TWWarning? AddWarning(string? title, string? content, TWBoard.yes? ondone)
    {
        var w = AddTWByName("Warning")?.GetComponent<TWWarning>();
        if (w == null) return null;
        Settext(w, title, content);
        w.AddYes(ondone);
        return w;
    }

    public TWWarningYN? AddWarningYN(string? title, string? content, TWBoard.yes? onyes, TWBoard.no? onno)
    {
        var w = AddTWByName("WarningYN")?.GetComponent<TWWarningYN>();
        if (w == null) return null;
        Settext(w, title, content);
        w.AddYes(onyes);
        w.AddNo(onno);
        return w;
    }

    public TWWarningInput? AddWarningInput(string? title, string? content, TWBoard.yes? onyes, TWBoard.no? onno)
    {
        var w = AddTWByName("WarningInput")?.GetComponent<TWWarningInput>();
        if (w == null) return null;
        Settext(w, title, content);
        w.AddYes(onyes);
        w.AddNo(onno);
        return w;
    }

    /// <summary>Opens "TWFreeGem"; the caller takes the free-gem window component from the result.</summary>
    public GameObject? AddFreeGem() => AddTWByName("TWFreeGem");

    /// <summary>
    /// Opens "LeaderBoard". The leaderboard window starts its request itself with
    /// <paramref name="num_of_type"/> once it is built (see <see cref="ILeaderBoardWindow"/>).
    /// </summary>
    public GameObject? AddLeaderBoad(int num_of_type)
    {
        var g = AddTWByName("LeaderBoard");
        g?.GetComponent<ILeaderBoardWindow>()?.StartLeaderBoard(num_of_type);
        return g;
    }

    public static TWLoading? AddLoading(TWBoard.yes? onyes, int timeout)
    {
        var tw = I;
        var g = tw.AddTWByName("Loading");
        if (g == null) return null;
        g.transform.LocalScale = Vector3.One;
        if (timeout > 0) tw.StartRoutine(RemoveLoadingAfter(timeout));
        var loading = g.GetComponent<TWLoading>();
        if (loading != null)
        {
            loading.AddYes(onyes);
            // 1 / 0 is infinity, which nothing reads; kept as the design has it.
            loading.d_time = 1f / timeout;
        }
        return loading;
    }

    private static IEnumerator RemoveLoadingAfter(int timeout)
    {
        yield return Wait.RealSeconds(timeout);
        RemoveLoading();
    }

    /// <summary>Closes one open loading window, if any; its callbacks do not run.</summary>
    public static void RemoveLoading()
    {
        if (!Runtime.HasCurrent) return;
        var all = new List<TWLoading>();
        Runtime.Current.World.FindAll(all);
        foreach (var loading in all)
        {
            if (loading.IS_CLOSING) continue;
            loading.DeleteMe();
            return;
        }
    }

    /// <summary>A text toast at a world position (relative to the screen centre), gone after <paramref name="time_out"/> s.</summary>
    public static Toast_Simple? AddToastSimple(string? text, Vector3 vec_gol, float time_out)
    {
        var tw = I;
        var g = tw.AddPbjectWarning(tw.Getprefap("toast_simple"), false);
        if (g == null) return null;
        var rect = g.GetComponent<RectTransform>();
        if (rect != null)
        {
            var p = TO.Othor2Canvas(vec_gol);
            rect.AnchoredPosition = new Vector2(p.X, p.Y);
        }
        var toast = g.GetComponent<Toast_Simple>();
        if (toast?.TEXT != null) toast.TEXT.Value = text ?? "";
        SetLifetime(g, time_out);
        tw.StartRoutine(DestroyAfter(g, time_out));
        return toast;
    }

    /// <summary>A currency toast over a world position, gone after <paramref name="time_out"/> s.</summary>
    public static Toast_Currency? AddToast_Currecnty(CurrentTYpe currenty, int val, Vector3 vec_gol, float time_out)
    {
        var tw = I;
        var g = tw.TakeCurrencyToast() ?? tw.AddPbjectWarning(tw.Getprefap("toast_currentcy"), false);
        if (g == null) return null;
        // It belongs to the field under it: an open window covers it, as it covers the field.
        g.transform.SetAsFirstSibling();
        var camera = Camera.Main;
        var pixels = camera != null ? camera.WorldToScreenPoint(vec_gol) : TO.Othor2Pixcel(vec_gol);
        tw.PlaceAtScreenPoint(g, new Vector2(pixels.X, pixels.Y));
        var toast = g.GetComponent<Toast_Currency>();
        toast?.Init(currenty, val);
        SetLifetime(g, time_out);
        tw.StartRoutineUnheld(ToastRemoval.Take(tw.spare_removals, tw, g, time_out));
        return toast;
    }

    /// <summary>A kept currency toast, put back as <see cref="AddPbjectWarning"/> puts a new one; none when none is kept.</summary>
    private GameObject? TakeCurrencyToast()
    {
        while (spare_currency_toasts.Count > 0)
        {
            var g = spare_currency_toasts.Pop();
            if (g.IsDestroyed || g.transform.Parent != transform) continue;
            g.GetComponent<ToastMotion>()?.Rewind();
            g.transform.LocalScale = Vector3.One;
            g.transform.LocalPosition = Vector3.Zero;
            var rect = g.GetComponent<RectTransform>();
            if (rect != null) rect.SizeDelta = Vector2.Zero;
            g.SetActive(true);
            return g;
        }
        return null;
    }

    /// <summary>A currency toast whose time is up: hidden at once, as it would have been destroyed, and kept.</summary>
    internal void PutAwayCurrencyToast(GameObject g)
    {
        if (g.IsDestroyed) return;
        // Only a toast still under this manager is kept; one moved elsewhere goes as before.
        if (g.transform.Parent != transform || g.GetComponent<ToastMotion>() == null) { Destroy(g); return; }
        g.SetActive(false);
        spare_currency_toasts.Push(g);
    }

    /// <summary>Puts a window that covers the canvas so that its centre sits on a screen pixel.</summary>
    private void PlaceAtScreenPoint(GameObject g, Vector2 pixels)
    {
        var rect = g.GetComponent<RectTransform>();
        var canvas = GetComponent<Canvas>();
        if (rect == null || canvas == null) return;
        var point = pixels / canvas.Scale;
        rect.AnchoredPosition = point - new Vector2(canvas.Width, canvas.Height) * 0.5f;
    }

    private static void SetLifetime(GameObject toast, float seconds)
    {
        var motion = toast.GetComponent<ToastMotion>();
        if (motion != null) motion.Lifetime = seconds;
    }

    private static IEnumerator DestroyAfter(GameObject g, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Destroy(g);
    }

    public GameObject? AddTWNoMoney() => AddTWByName("TWNoMoney");

    public GameObject? AddTWNoMoney(CurrentTYpe MONEY) => AddTWByName(MONEY == CurrentTYpe.GEM ? "TWNoMoneyGem" : "TWNoMoney");

    public void Settext(TWBoard t, string? titile, string? content)
    {
        t.SettextTitle(titile);
        t.SettextContent(content);
    }
}
