namespace Lanekeep;

/// <summary>The interface's sounds, in one place until the sound catalogue is on main.</summary>
internal static class UiSound
{
    /// <summary>The interface click of buttons that close windows.</summary>
    public static void Click()
    {
        // ZKSound.Play_ui_click();  (sound catalogue: not on main yet)
    }

    /// <summary>The not-enough-money sound of a refused payment.</summary>
    public static void NoMoney()
    {
        // ZKSound.Play_csof050();  (sound catalogue: not on main yet)
    }
}
