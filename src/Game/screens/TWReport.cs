/*
 * Draws a battle report once, when the window starts. Start settles which report to use, and Fill
 * passes it to FillTable and FillWaves, which create their cells as children of the two layout
 * areas. Positions are computed from each area's size, measured from its centre. Any area or text
 * missing from the layout is skipped.
 */
using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle report window, opened from the end windows: a table of the hero kinds and towers (damage
/// dealt with a bar for comparison, kills, time on the field) and the time each wave took to clear.
/// </summary>
public sealed class TWReport : TWBoard
{
    public const int MAX_ROWS = 8;
    /// <summary>
    /// Also sets the column length, which is half of this. Keep it even: with 21, the halves round
    /// down to 10 and the last wave would land in a third column.
    /// </summary>
    public const int MAX_WAVES = 20;
    public const string EMPTY_TEXT = "Nobody fought in this battle.";
    public static readonly Color HeroBar = new(0.95f, 0.7f, 0.2f);
    public static readonly Color TowerBar = new(0.3f, 0.58f, 0.95f);

    /// <summary>Where the rows go: name, bar, damage, kills and time, one line each.</summary>
    public RectTransform? TABLE;
    public RectTransform? WAVES;
    public Text? TEXT_TOTAL;

    /// <summary>The report shown; the current battle's unless set before the window starts.</summary>
    public BattleReport? REPORT;

    protected override void Start()
    {
        base.Start();
        // A report assigned before Start wins. If there is no current one either, the window stays
        // unfilled.
        REPORT ??= BattleReport.Current;
        if (REPORT != null) Fill(REPORT);
    }

    public void OnClickClose()
    {
        MenuFlow.Click();
        ClickX();
    }

    private void Fill(BattleReport report)
    {
        if (TABLE != null) FillTable(TABLE, report);
        if (WAVES != null) FillWaves(WAVES, report);
        if (TEXT_TOTAL != null)
            TEXT_TOTAL.Value = string.Create(CultureInfo.InvariantCulture, $"Total damage {report.TotalDamage}   ·   {report.TotalKills} enemies fallen");
    }

    private static void FillTable(RectTransform table, BattleReport report)
    {
        var text = WindowSkin.PanelText;
        float w = table.SizeDelta.X;
        // The left edge lies at minus half the width; a table 600 wide starts its cells at -290,
        // after a margin of 10.
        float x0 = -w / 2 + 10;
        const float rowH = 38f;
        float y = table.SizeDelta.Y / 2 - 18;
        Cell(table, "Unit", x0, y, 165, TextAnchor.MiddleLeft, text, true);
        Cell(table, "Damage", x0 + 170, y, 234, TextAnchor.MiddleLeft, text, true);
        Cell(table, "Kills", x0 + 410, y, 60, TextAnchor.MiddleCenter, text, true);
        Cell(table, "On field", x0 + 475, y, 95, TextAnchor.MiddleRight, text, true);
        if (report.ROWS.Count == 0)
        {
            Cell(table, EMPTY_TEXT, x0, y - rowH, w - 20, TextAnchor.MiddleLeft, text, false);
            return;
        }
        // Starting at 1 keeps the bar division valid when no row dealt damage. The loop covers the
        // rows beyond MAX_ROWS too, so bars are scaled to the highest damage in the whole report.
        long max = 1;
        foreach (var r in report.ROWS) max = Math.Max(max, r.DAMAGE);
        int shown = 0;
        foreach (var r in report.ROWS)
        {
            // Rows are taken in the report's own order; nothing is sorted here, so its first eight
            // are the ones shown.
            if (shown == MAX_ROWS) break;
            y -= rowH;
            shown++;
            Cell(table, r.NAME, x0, y, 165, TextAnchor.MiddleLeft, text, true);
            // Images are placed by their centre, hence the extra 80, half of the bar's width of
            // 160.
            var back = Ui.CreateImage(table.transform, "BarBack", Resources.LoadSprite("UI/white"), new Vector2(160, 18),
                new Vector2(x0 + 170 + 80, y), new Color(0, 0, 0, 0.16f));
            back.RaycastTarget = false;
            var bar = Ui.CreateImage(back.transform, "Bar", Resources.LoadSprite("UI/white"), new Vector2(160, 18), color: r.IS_TOWER ? TowerBar : HeroBar);
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            // The cast must come before the division: 50 of 200 gives 0.25, where whole numbers
            // would give 0.
            bar.FillAmount = (float)r.DAMAGE / max;
            bar.RaycastTarget = false;
            Cell(table, r.DAMAGE.ToString(CultureInfo.InvariantCulture), x0 + 334, y, 70, TextAnchor.MiddleRight, text, true);
            Cell(table, r.KILLS.ToString(CultureInfo.InvariantCulture), x0 + 410, y, 60, TextAnchor.MiddleCenter, text, false);
            Cell(table, Clock(r.ALIVE_SECONDS), x0 + 475, y, 95, TextAnchor.MiddleRight, text, false);
        }
    }

    private static void FillWaves(RectTransform waves, BattleReport report)
    {
        var text = WindowSkin.PanelText;
        float w = waves.SizeDelta.X;
        float top = waves.SizeDelta.Y / 2 - 18;
        Cell(waves, "Wave clear times", -w / 2 + 4, top, w - 8, TextAnchor.MiddleCenter, text, true);
        // A long survival run shows its latest waves.
        int first = Math.Max(0, report.WAVES.Count - MAX_WAVES);
        int count = report.WAVES.Count - first;
        // Up to ten waves fit in one column; from eleven on there are two, and the label shortens
        // to "W".
        int columns = count > MAX_WAVES / 2 ? 2 : 1;
        float column = (w - 24) / columns;
        for (int i = first; i < report.WAVES.Count; i++)
        {
            var wave = report.WAVES[i];
            int k = i - first;
            // The quotient picks the column and the remainder the line: k = 13 goes to the second
            // column, fourth line.
            float x = -w / 2 + 12 + (k / (MAX_WAVES / 2)) * column;
            float y = top - 36 - (k % (MAX_WAVES / 2)) * 31;
            // A wave with no recorded time shows a dash, coloured red below.
            string time = wave.SECONDS is float s ? Clock(s) : "—";
            string label = (columns == 1 ? "Wave " : "W") + wave.WAVE.ToString(CultureInfo.InvariantCulture);
            Cell(waves, label, x, y, column * 0.55f, TextAnchor.MiddleLeft, text, false);
            Cell(waves, time, x + column * 0.55f, y, column * 0.42f, TextAnchor.MiddleRight,
                wave.SECONDS == null ? new Color(0.7f, 0.18f, 0.12f) : text, true);
        }
    }

    /// <summary>Minutes and seconds, as a table reads them ("0:45", "12:07").</summary>
    public static string Clock(float seconds)
    {
        // Fractions are cut off and negatives become 0. Minutes are not split into hours, so 3600
        // seconds read "60:00".
        int s = Math.Max(0, (int)seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    /// <summary>
    /// Takes the left edge and converts it to the centre: left -290 with width 165 is placed at
    /// -207.5. Wrapping is off and best fit on, so a long name stays on one line.
    /// </summary>
    private static Text Cell(RectTransform parent, string value, float left, float y, float width, TextAnchor align, Color color, bool bold)
    {
        var t = Ui.CreateText(parent.transform, value, 21, new Vector2(width, 32), new Vector2(left + width / 2, y), align, color, "Cell");
        t.Bold = bold;
        t.WordWrap = false;
        t.BestFit = true;
        return t;
    }
}
