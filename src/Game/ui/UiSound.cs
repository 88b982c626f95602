namespace Lanekeep;

/// <summary>The interface's two sounds.</summary>
internal static class UiSound
{
    /// <summary>The interface click of buttons that close windows.</summary>
    public static void Click() => ZKSound.Instance.Play_ui_click(-1);

    /// <summary>The not-enough-money sound of a refused payment.</summary>
    public static void NoMoney() => ZKSound.Instance.Play_csof050(-1);
}
