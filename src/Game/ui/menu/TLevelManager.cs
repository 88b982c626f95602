/*
 * Builds a paged grid of level buttons, moves it by drag, flick or page buttons, and keeps the
 * stars and the highest open level of each grid in saved holders. Awake picks the current grid and
 * works out sizes and page offsets, which the routine begun in Start needs when it creates the
 * buttons a frame later. Update then follows the pointer or slides toward CURRENT_PAGE_INDEX. The
 * holders are static and made on first use, so SetStars needs no live grid; it does not redraw
 * buttons already built.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A generic grid of levels over several pages, with stars per level stored per grid. Only the example
/// screens use it; the campaign has its own selection window.
/// </summary>
public sealed class TLevelManager : Component
{
    /// <summary>Template path of the button copied into every cell.</summary>
    public const string LEVEL_BUTTON_TEMPLATE = "Menu/TLevelButton";
    /// <summary>
    /// One digit per level. The default 5 pages of 5 by 4 use 100 of them; a level at index 140 or
    /// above has no digit, so SetStars refuses it and StarsOf gives 0.
    /// </summary>
    public const int STARS_LENGTH = 140;

    public static TLevelManager? I { get; private set; }

    public static int CURRENT_LEVELMANAGER_INDEX;
    public const int NUM_LEVELMANAGER = 2;
    /// <summary>
    /// Set by TLevelButton.OnClick when an unlocked level is clicked.
    /// </summary>
    public static int current_level_index;
    public static int NUM;

    private static SuperString[]? STARS_;
    private static SuperIntEncryption[]? AVAILABEL_INDEX_;
    // The store the holders above were read from: a new store (a test's fresh profile) reads them again.
    private static IPrefsStore? storeOfHolders;

    public Image? MY_IMAGE;
    public Canvas? CANVAS;
    public int CURRENT_LEVELMANAGER_INDEX_INSPECTOR;
    public float CANVAS_WIDTH, CANVAS_WIDTH_REAL, CANVAS_HEIGHT, CANVAS_HEIGHT_REAL, CELL_SIZE;
    public float CANVAS_SCALE = 0.8f;
    public int COL = 5;
    public int ROW = 4;
    public int NUMPAGES = 5;
    public string levelbutton = LEVEL_BUTTON_TEMPLATE;
    public float[] PAGES_X = [];
    public Vector3[] PAGES_POS = [];
    public int CURRENT_PAGE_INDEX;
    public readonly List<TLevelButton> BUTTONS = new();

    private bool ismousedown;
    private Vector3 mouse_pos_old;
    private float time_old_pos;
    private float levelmanager_pos_old;

    public static SuperString[] STARS
    {
        get
        {
            EnsureHolders();
            return STARS_!;
        }
    }

    public static SuperIntEncryption[] AVAILABEL_INDEX
    {
        get
        {
            EnsureHolders();
            return AVAILABEL_INDEX_!;
        }
    }

    public static SuperString STARS_CURRENT => STARS[CURRENT_LEVELMANAGER_INDEX];
    public static SuperIntEncryption AVAILABEL_INDEX_CURRENT => AVAILABEL_INDEX[CURRENT_LEVELMANAGER_INDEX];
    public static int current_scence_index => CURRENT_LEVELMANAGER_INDEX;

    private static void EnsureHolders()
    {
        // Both arrays are filled together, so testing one is enough. Comparing the store by
        // reference makes a replaced store rebuild them on the next access.
        if (STARS_ != null && ReferenceEquals(storeOfHolders, Prefs.Store)) return;
        storeOfHolders = Prefs.Store;
        STARS_ = new SuperString[NUM_LEVELMANAGER];
        AVAILABEL_INDEX_ = new SuperIntEncryption[NUM_LEVELMANAGER];
        for (int s = 0; s < NUM_LEVELMANAGER; s++)
        {
            // The grid number at the end keeps the names of the two grids apart.
            STARS_[s] = new SuperString(new string('0', STARS_LENGTH), "lqvb8p2o" + s.ToString(CultureInfo.InvariantCulture));
            AVAILABEL_INDEX_[s] = new SuperIntEncryption(0, "bxrmdm" + s.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Records the stars of a level. Clearing the first open level opens the next one; stars never go down.
    /// A locked level, or one beyond the stored text, is refused with a log line.
    /// </summary>
    public static void SetStars(int scence_index, int level_index, int stars)
    {
        if (scence_index < 0 || scence_index >= NUM_LEVELMANAGER)
        {
            Log.Error("SetStars: no level grid " + scence_index.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var open = AVAILABEL_INDEX[scence_index];
        // With level 3 open, level 5 is refused here. A negative level passes this test and is
        // caught by the range check below, which must come before the digit is indexed.
        if (open.Get() < level_index)
        {
            Log.Info("You cannot set stars for locked level");
            return;
        }
        if (level_index < 0 || level_index >= STARS_LENGTH)
        {
            Log.Error("SetStars: level " + level_index.ToString(CultureInfo.InvariantCulture) + " is outside the grid");
            return;
        }
        // Only the frontier level moves the frontier: with 3 open, recording level 3 opens 4,
        // while replaying level 2 opens nothing.
        if (level_index == open.Get()) open.PlusAndSave(1);
        var text = STARS[scence_index];
        // A stored text shorter than the grid is filled up with zeros, so the index below always
        // exists.
        var chars = text.STR.PadRight(STARS_LENGTH, '0').ToCharArray();
        // One decimal digit per level: more than 9 stars cannot be written.
        int wanted = Math.Clamp(stars, 0, 9);
        // A stored 2 is replaced by 3, but a later 1 or 2 changes nothing and saves nothing.
        if (Digit(chars[level_index]) < wanted)
        {
            chars[level_index] = (char)('0' + wanted);
            text.SetAndSave(new string(chars));
        }
    }

    /// <summary>Stars stored for a level of the current grid (0 for a damaged or missing digit).</summary>
    public static int StarsOf(int level_index)
    {
        var str = STARS_CURRENT.STR;
        return level_index >= 0 && level_index < str.Length ? Digit(str[level_index]) : 0;
    }

    private static int Digit(char c) => c is >= '0' and <= '9' ? c - '0' : 0;

    protected override void Awake()
    {
        I = this;
        // Clamped because the static index is used directly on the holder arrays.
        CURRENT_LEVELMANAGER_INDEX = Math.Clamp(CURRENT_LEVELMANAGER_INDEX_INSPECTOR, 0, NUM_LEVELMANAGER - 1);
        MY_IMAGE ??= GetComponent<Image>();
        CANVAS ??= GetComponentInParent<Canvas>();
        float h = CANVAS?.ReferenceHeight ?? Canvas.DefaultReferenceHeight;
        // The width follows from the screen's shape: a height of 720 on a 1920 by 1080 screen
        // gives 1280. The lower bound of 1 avoids dividing by a zero height.
        float w = h * gameObject.Runtime.ScreenWidth / Math.Max(1f, gameObject.Runtime.ScreenHeight);
        CANVAS_HEIGHT_REAL = h;
        CANVAS_WIDTH_REAL = w;
        CANVAS_WIDTH = w * CANVAS_SCALE;
        CANVAS_HEIGHT = h * CANVAS_SCALE;
        // The tighter direction decides, so cells stay square and fit: 1024 by 576 with 5 columns
        // and 4 rows gives min(144, 204.8) = 144.
        CELL_SIZE = Math.Min(CANVAS_HEIGHT / ROW, CANVAS_WIDTH / COL);
        NUM = NUMPAGES * COL * ROW;
        PAGES_X = new float[NUMPAGES];
        PAGES_POS = new Vector3[NUMPAGES];
        for (int p = 0; p < NUMPAGES; p++)
        {
            // Page p is built at +width * p, so the grid must move by the negative of that to
            // bring it into view.
            PAGES_X[p] = -CANVAS_WIDTH_REAL * p;
            PAGES_POS[p] = new Vector3(PAGES_X[p], 0, 0);
        }
    }

    protected override void Start() => StartRoutine(BuildPagesNextFrame());

    protected override void OnDestroy()
    {
        // A newer grid may already have taken I; destroying the older one must not clear it.
        if (ReferenceEquals(I, this)) I = null;
    }

    private IEnumerator BuildPagesNextFrame()
    {
        yield return Wait.Frame;
        BuildPages();
    }

    /// <summary>Fills the pages with level buttons; the top-left button of a page holds its first level.</summary>
    public void BuildPages()
    {
        // Each call adds another set of pages and buttons without removing earlier ones.
        int open = AVAILABEL_INDEX_CURRENT.Get();
        for (int p = 0; p < NUMPAGES; p++)
        {
            var page = Ui.CreateRect(transform, "Page" + p.ToString(CultureInfo.InvariantCulture), new Vector2(CANVAS_WIDTH, CANVAS_HEIGHT),
                new Vector2(CANVAS_WIDTH_REAL * p, 0));
            for (int r = 0; r < ROW; r++)
            {
                for (int c = 0; c < COL; c++)
                {
                    var go = Resources.Instantiate(levelbutton, page.transform);
                    var button = go?.GetComponent<TLevelButton>();
                    if (button == null)
                    {
                        // A missing template would fail for every cell, so building stops at the
                        // first one.
                        Log.Error("TLevelManager: no level button template " + levelbutton);
                        if (go != null) Destroy(go);
                        return;
                    }
                    var rect = go!.GetComponent<RectTransform>();
                    if (rect != null)
                    {
                        rect.SizeDelta = new Vector2(CELL_SIZE * 0.9f, CELL_SIZE * 0.9f);
                        // Centres the block of cells on the page: with 5 columns of 144, the
                        // column offsets run from -288 through 0 to 288.
                        rect.AnchoredPosition = new Vector2(
                            CELL_SIZE / 2 - CELL_SIZE * COL / 2f + CELL_SIZE * c,
                            CELL_SIZE / 2 - CELL_SIZE * ROW / 2f + CELL_SIZE * r);
                    }
                    // Rows are placed from the bottom up but numbered from the top, hence ROW - 1
                    // - r. On page 1 of a 5 by 4 grid, the top-left cell (r = 3, c = 0) is 5 * (4
                    // + 3 - 3) + 0 = 20 and the bottom-right is 39.
                    int index = COL * (p * ROW + ROW - 1 - r) + c;
                    // With level 7 open, 8 is locked, 7 is playable without stars and 6 shows its
                    // stars.
                    button.Init(index, open < index, index == open);
                    BUTTONS.Add(button);
                }
            }
        }
    }

    private RectTransform? Rect => GetComponent<RectTransform>();

    private float GridX
    {
        get => Rect?.AnchoredPosition.X ?? 0;
        set
        {
            if (Rect is { } r) r.AnchoredPosition = new Vector2(value, r.AnchoredPosition.Y);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            gameObject.Runtime.Scenes.LoadScene("MainMenu");
            return;
        }
        var pointer = Input.mousePosition;
        float px = CANVAS?.Scale ?? 1f;
        if (Input.GetMouseButtonDown(0))
        {
            ismousedown = true;
            mouse_pos_old = pointer;
            levelmanager_pos_old = GridX;
            time_old_pos = Time.unscaledTime;
        }
        if (ismousedown)
        {
            // Dividing by the canvas scale turns screen pixels into the canvas units GridX uses.
            float moved = (pointer.X - mouse_pos_old.X) / px;
            GridX = levelmanager_pos_old + moved;
            // A flick must cover a twentieth of the width, 64 units of 1280, within 0.06 seconds
            // of the press.
            if (Math.Abs(moved) > CANVAS_WIDTH_REAL / 20f && Time.unscaledTime - time_old_pos <= 0.06f)
            {
                // A flick turns one page; a rightward flick goes back.
                int next = CURRENT_PAGE_INDEX + (moved > 0 ? -1 : 1);
                // Ending the drag here lets the settling below take over at once. At the first or
                // last page an outward flick is ignored and the drag goes on until release.
                if (next >= 0 && next < NUMPAGES)
                {
                    CURRENT_PAGE_INDEX = next;
                    ismousedown = false;
                }
            }
            if (ismousedown && Input.GetMouseButtonUp(0))
            {
                ismousedown = false;
                CURRENT_PAGE_INDEX = NearestPage(GridX);
            }
        }
        if (!ismousedown && PAGES_X.Length > 0)
        {
            // Settle on the page's rest offset, so a turned page is also seen to turn.
            float target = PAGES_X[Math.Clamp(CURRENT_PAGE_INDEX, 0, PAGES_X.Length - 1)];
            float x = GridX;
            // Four widths a second, so a neighbouring page takes about a quarter of a second.
            // Landing on the target once it is within one step prevents overshoot on a long frame.
            float step = CANVAS_WIDTH_REAL * 4f * Time.unscaledDeltaTime;
            GridX = Math.Abs(target - x) <= step ? target : x + Math.Sign(target - x) * step;
        }
    }

    public int NearestPage(float x)
    {
        int best = 0;
        // The strict comparison keeps the lower page on a tie. At a width of 1280, x = -700 is 700
        // from page 0 and 580 from page 1, so page 1 wins; without pages the result is 0.
        for (int p = 1; p < PAGES_X.Length; p++)
            if (Math.Abs(PAGES_X[p] - x) < Math.Abs(PAGES_X[best] - x)) best = p;
        return best;
    }

    public void OnClickNext()
    {
        // Only the index changes here; Update slides the grid to it.
        if (CURRENT_PAGE_INDEX < NUMPAGES - 1) CURRENT_PAGE_INDEX++;
    }

    public void OnClickPrevous()
    {
        if (CURRENT_PAGE_INDEX > 0) CURRENT_PAGE_INDEX--;
    }
}
