using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>One button of the ultimates bar: the hero's icon, a charge fill, and the stored time of last use.</summary>
public sealed class UltimateItem : Component
{
    public const string KEY_PREFIX = "tzzi";

    public Image? IMAGE_ICON;
    public Image? IMAGE_SPLASH;
    public SaveHero? MY_SAVEHERO;
    public SuperDateTime? LAST_TIME_USED;
    public float f;

    public void Init(SaveHero MY_SAVEHERO)
    {
        this.MY_SAVEHERO = MY_SAVEHERO;
        LAST_TIME_USED = new SuperDateTime(KEY_PREFIX + MY_SAVEHERO.ID.Get().ToString(CultureInfo.InvariantCulture), false);
        if (IMAGE_SPLASH != null) IMAGE_SPLASH.FillAmount = f;
    }

    public void OnClick() { }

    public void UpdateSplash(int id) { }
}
