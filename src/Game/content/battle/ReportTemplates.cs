/*
 * Builds the report window's fixed frame and registers the builder under the name "TW/TWReport".
 * The table and waves areas are left empty and handed to the TWReport component as parents for its
 * content.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The battle report window: a panel with the units' table on the left and the waves on the right.</summary>
public static class ReportTemplates
{
    public const string NAME = "TWReport";

    public static void Register() => Resources.RegisterTemplate("TW/" + NAME, Report);

    public static GameObject Report()
    {
        var (root, w, body, _) = MenuLook.Window<TWReport>(NAME, new Vector2(920, 540), "BATTLE REPORT", 420);
        MenuLook.CloseX(body, w.OnClickClose);
        var inner = Resources.LoadSprite("UI/panel_inner");
        // Spans x -435 to 165, which leaves a gap of 20 before the waves area at 185; without the
        // sprite a faint black fill marks the area instead.
        var well = Ui.CreateImage(body.transform, "Table", inner, new Vector2(600, 380), new Vector2(-135, 0),
            inner != null ? new Color(1f, 1f, 1f, 0.55f) : new Color(0, 0, 0, 0.2f));
        well.RaycastTarget = false;
        w.TABLE = well.Rect;
        var waves = Ui.CreateImage(body.transform, "Waves", inner, new Vector2(240, 380), new Vector2(305, 0),
            inner != null ? new Color(1f, 1f, 1f, 0.55f) : new Color(0, 0, 0, 0.2f));
        waves.RaycastTarget = false;
        w.WAVES = waves.Rect;
        // Its top edge is at -202, just under the two areas, which end at -190.
        w.TEXT_TOTAL = Ui.CreateText(body.transform, "", 24, new Vector2(820, 40), new Vector2(0, -222), color: WindowSkin.PanelText, name: "Total");
        w.TEXT_TOTAL.Bold = true;
        return root;
    }
}
