using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>One level of the generic level grid: its number, lock and up to three stars.</summary>
public sealed class TLevelButton : Component
{
    public Image[] STARS = [];
    public Text? LABEL;
    public Image? LOCK;
    public int INDEX;
    public bool IS_LOCK;

    // The lit and unlit star pictures, taken from the template's first and last star before any is changed;
    // taking them on every Init would lose the unlit picture once a row had been shown full.
    private Sprite? lit;
    private Sprite? unlit;
    private bool spritesTaken;

    public void Init(int index, bool is_lock, bool is_available)
    {
        TakeSprites();
        IS_LOCK = is_lock;
        if (is_lock)
        {
            INDEX = -1;
            if (LABEL != null) LABEL.gameObject.SetActive(false);
            if (LOCK != null) LOCK.gameObject.SetActive(true);
        }
        else
        {
            INDEX = index;
            if (LOCK != null) LOCK.gameObject.SetActive(false);
            if (LABEL != null)
            {
                LABEL.gameObject.SetActive(true);
                LABEL.Value = index.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (is_lock || is_available)
        {
            foreach (var s in STARS) s?.gameObject.SetActive(false);
            return;
        }
        int shown = Math.Min(Math.Max(TLevelManager.StarsOf(index), 1), 3);
        for (int i = 0; i < STARS.Length; i++)
        {
            if (STARS[i] == null) continue;
            STARS[i].gameObject.SetActive(true);
            STARS[i].Sprite = i < shown ? lit : unlit;
        }
    }

    private void TakeSprites()
    {
        if (spritesTaken || STARS.Length == 0) return;
        spritesTaken = true;
        lit = STARS[0]?.Sprite;
        unlit = STARS[^1]?.Sprite;
    }

    public void OnClick()
    {
        Log.Debug("onclick " + INDEX.ToString(CultureInfo.InvariantCulture));
        if (!IS_LOCK) TLevelManager.current_level_index = INDEX;
    }
}
