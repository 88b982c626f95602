using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The notice about the save: a wide one-button message, roomy enough for a folder path or two.</summary>
public static class SaveNoticeWindow
{
    public static GameObject Build()
    {
        var (root, w, body) = WindowSkin.Window<TWWarning>(SaveNotice.Template, new Vector2(900, 460), "NOTICE", 420);
        w.content = WindowSkin.Content(body.transform, "", new Vector2(800, 270), new Vector2(0, 30), fontSize: 24f);
        WindowSkin.Button(body.transform, "ButtonYes", "OK", ButtonStyle.Green, w.ClickYES, new Vector2(220, 72), new Vector2(0, -460 / 2f + 68));
        WindowSkin.CloseX(body, w.ClickX);
        return root;
    }
}
