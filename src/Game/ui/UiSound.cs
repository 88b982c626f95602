using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The interface's two sounds; silent while the sound is off, as every sound is (see <see cref="AudioMix"/>).</summary>
internal static class UiSound
{
    /// <summary>The interface click of buttons that close windows.</summary>
    public static void Click()
    {
        if (UserInfo.IS_SOUND.NUM != 1 || !Runtime.HasCurrent) return;
        ZKSound.Instance.Play_ui_click(-1);
    }

    /// <summary>The not-enough-money sound of a refused payment.</summary>
    public static void NoMoney()
    {
        if (UserInfo.IS_SOUND.NUM != 1 || !Runtime.HasCurrent) return;
        ZKSound.Instance.Play_csof050(-1);
    }
}
