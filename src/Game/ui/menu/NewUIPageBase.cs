using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A horizontally scrolled strip of pages that snaps to the nearest page when a swipe ends. A press and
/// release less than 5 pixels apart is a tap and is passed on to <see cref="Receiver"/> instead. The three
/// pagers share this and differ in how they start, where they stop and what they do on arrival.
/// </summary>
public abstract class NewUIPageBase : Component
{
    /// <summary>Pointer travel, in pixels, below which a press and release is a tap.</summary>
    public const float TAP_PIXELS = 5f;

    public Image? IMAGE_SCROLL;
    public Image? IMAGE_CONTENT;
    public GridLayoutGroup? GRID;
    public RectTransform[] PAGES = [];
    public float PAGE_WIDTH;
    public int CURRENT_PAGE_INDEX;
    public int CURRENT_PAGE_INDEX_TARGET;
    public float CONTENT_WIDTH;
    public Vector3 TARGET_POS;
    public bool need_to_move_to_target;
    public Vector3[] CENTER = [];
    public bool is_mouse_down;
    public GameObject? Receiver;
    public string Functionname = "";
    public string Functionname_Click = "OnClickNEWUI";

    private bool setUp;
    private Routine? pendingMessage;

    /// <summary>Pointer position (pixels) at the press; per pager kind.</summary>
    public abstract Vector3 MouseOld { get; set; }
    /// <summary>Pointer position (pixels) at the release; per pager kind.</summary>
    public abstract Vector3 MouseNew { get; set; }
    /// <summary>Last page asked for; per pager kind.</summary>
    protected abstract int StaticPage { set; }

    protected virtual float MoveThreshold => 50f;
    protected virtual float MoveSpeed => 1000f;
    protected virtual float SwipeFactor => 2.7f * 10f;

    /// <summary>True when, at the current chapter, a drag in this direction must not move the strip.</summary>
    protected virtual bool StopsDrag(bool towardEarlier) => false;

    /// <summary>A swipe turned the page by <paramref name="step"/> (+1 or −1).</summary>
    protected virtual void OnPageTurned(int step) { }

    /// <summary>The strip reached its target page.</summary>
    protected virtual void OnArrived() { }

    protected ScrollRect? Scroll => IMAGE_SCROLL?.GetComponent<ScrollRect>();

    /// <summary>The strip offset: the content's x inside the scroll view.</summary>
    public float StripX
    {
        get => IMAGE_CONTENT?.Rect.AnchoredPosition.X ?? 0;
        set
        {
            if (IMAGE_CONTENT == null) return;
            var r = IMAGE_CONTENT.Rect;
            r.AnchoredPosition = new Vector2(value, r.AnchoredPosition.Y);
        }
    }

    public int PageCount => CENTER.Length;

    /// <summary>True once the pages are measured.</summary>
    public bool IsSetUp => setUp;

    /// <summary>Measures the pages and fills <see cref="CENTER"/>; safe to call more than once.</summary>
    public void SetUpPages()
    {
        if (setUp || PAGES.Length == 0) return;
        setUp = true;
        if (GRID != null)
        {
            PAGE_WIDTH = GRID.CellSize.X + GRID.Spacing.X;
            GRID.Layout();
        }
        CONTENT_WIDTH = IMAGE_CONTENT?.Rect.Width ?? 0;
        int n = PAGES.Length;
        CENTER = new Vector3[n];
        for (int i = 0; i < n; i++) CENTER[i] = new Vector3(Getposx(i), 0, 0);
    }

    public float Getposx(int index) => PAGE_WIDTH * (PAGES.Length / 2 - index);

    public void OnMoveDown()
    {
        is_mouse_down = true;
        MouseOld = Input.mousePosition;
    }

    public void OnMoveUp()
    {
        if (!is_mouse_down) return;
        MouseNew = Input.mousePosition;
        if (Vector3.Distance(MouseOld, MouseNew) < TAP_PIXELS)
        {
            is_mouse_down = false;
            // A tap while the strip is still moving would pick among buttons sliding past.
            if (!need_to_move_to_target) PagerMessage.Send(Receiver, Functionname_Click);
            return;
        }
        if (PageCount == 0)
        {
            is_mouse_down = false;
            return;
        }
        float x = StripX;
        int c = Math.Clamp(CURRENT_PAGE_INDEX, 0, PageCount - 1);
        float d = Math.Abs(x - CENTER[c].X);
        int best = c;
        float bestDistance = 100000000f;
        for (int i = 0; i < PageCount; i++)
        {
            if (i == c)
            {
                // The resting page competes only when the strip was pulled past its end.
                bool pastFirst = i == 0 && x >= CENTER[0].X;
                bool pastLast = i == PageCount - 1 && x <= CENTER[PageCount - 1].X;
                if (!pastFirst && !pastLast) continue;
            }
            float di = Math.Abs(x - CENTER[i].X);
            if (di < bestDistance)
            {
                bestDistance = di;
                best = i;
            }
        }
        if (best != c && bestDistance < d * SwipeFactor)
        {
            SetPage(best);
            OnPageTurned(best > c ? 1 : -1);
        }
        else SetPage(c);
        is_mouse_down = false;
    }

    public void SetPage(int page, bool ischange = false)
    {
        if (PageCount == 0) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        CURRENT_PAGE_INDEX_TARGET = page;
        TARGET_POS = CENTER[page];
        need_to_move_to_target = true;
        Scroll?.StopMovement();
        SendMessage(page, 0.1f);
    }

    public void SetPageForceHard(int page)
    {
        if (PageCount == 0) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        CURRENT_PAGE_INDEX = page;
        CURRENT_PAGE_INDEX_TARGET = page;
        need_to_move_to_target = false;
        StripX = CENTER[page].X;
        Scroll?.StopMovement();
        SendMessage(page, 0);
    }

    public void SendMessage(int page, float time)
    {
        StaticPage = page;
        if (time <= 0)
        {
            PagerMessage.Send(Receiver, Functionname);
            return;
        }
        StopRoutine(pendingMessage);
        pendingMessage = StartRoutine(SendLater(time));
    }

    private IEnumerator SendLater(float time)
    {
        // Real time: the selection window also opens over a battle, whatever its speed.
        yield return Wait.RealSeconds(time);
        pendingMessage = null;
        PagerMessage.Send(Receiver, Functionname);
    }

    protected override void Update()
    {
        if (is_mouse_down && !Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0))
        {
            // The release went somewhere we were not told about (the window closed under the finger).
            is_mouse_down = false;
        }
        if (is_mouse_down)
        {
            float px = Input.mousePosition.X;
            bool towardEarlier = px > MouseOld.X;
            bool towardLater = px < MouseOld.X;
            if ((towardEarlier && StopsDrag(true)) || (towardLater && StopsDrag(false)))
            {
                Scroll?.StopMovement();
                StripX = 0;
            }
        }
        if (!need_to_move_to_target) return;
        Scroll?.StopMovement();
        float x = StripX;
        float tx = TARGET_POS.X;
        if (Math.Abs(tx - x) > MoveThreshold)
        {
            // Never past the target, so a long frame cannot make the strip swing around it.
            float step = Math.Min(MoveSpeed * Time.unscaledDeltaTime, Math.Abs(tx - x));
            StripX = x + Math.Sign(tx - x) * step;
            return;
        }
        StripX = tx;
        need_to_move_to_target = false;
        CURRENT_PAGE_INDEX = CURRENT_PAGE_INDEX_TARGET;
        OnArrived();
    }
}
