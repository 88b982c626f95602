using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A mission button of the selection window: next to play (arrow), cleared, or locked.</summary>
public sealed class TWSelectLevelButton : Component
{
    public GameObject? g_arrow_active;
    public GameObject? g_lock;
    public GameObject[] g_stars = [];
    public Text? TEXT;
    public int ID_MISSION;
    public bool is_lock = true;

    /// <summary>The button's face; the next mission's is tinted gold.</summary>
    public Image? BACK;
    /// <summary>The look of a cleared mission (its star row), shown only in that state.</summary>
    public GameObject? g_done;

    public void setarrowhere()
    {
        is_lock = false;
        Show(arrow: true, locked: false, done: false);
    }

    public void setunlucked()
    {
        is_lock = false;
        Show(arrow: false, locked: false, done: true);
    }

    public void setlucked()
    {
        is_lock = true;
        Show(arrow: false, locked: true, done: false);
    }

    private void Show(bool arrow, bool locked, bool done)
    {
        g_arrow_active?.SetActive(arrow);
        g_lock?.SetActive(locked);
        g_done?.SetActive(done);
        if (BACK != null) MenuLook.SetLevelFace(BACK, next: arrow);
    }

    /// <summary>True while the button shows the next-to-play arrow.</summary>
    public bool IsNext => g_arrow_active is { ActiveSelf: true };

    public void OnClick() => Log.Debug("TWSelectLevelButton " + (TEXT?.Value ?? ""));
}
