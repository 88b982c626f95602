using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The interface's start-up: the window templates, the demo scenes, and the refusal of a payment opening
/// the not-enough-money window with its sound. Called once by the program; calling it again changes nothing.
/// </summary>
public static class GameUi
{
    /// <summary>
    /// The canvas size in units every battle and window layout fits (see <see cref="Canvas.LayoutMinWidth"/>):
    /// the battle's top row and bottom bar are laid out across a 16:9 canvas 600 units tall, so a narrower
    /// window gets a taller canvas, and a larger interface scale shows only where the window is wider still.
    /// </summary>
    public const float LayoutMinWidth = 1066.66f, LayoutMinHeight = 540f;

    /// <summary>The full-screen menu stacks title and buttons from top to bottom and needs the full height.</summary>
    public const float MenuMinHeight = 600f;

    public static void Install()
    {
        Canvas.LayoutMinWidth = LayoutMinWidth;
        Canvas.LayoutMinHeight = LayoutMinHeight;
        WindowTemplates.Register();
        OnlineTemplates.Register();
        SettingsTemplates.Register();
        PlatformTemplates.Register();
        ShopTemplates.Register();
        HeroWindowTemplates.Register();
        ItemWindowTemplates.Register();
        WindowDemo.Register();
        WidgetDemo.Register();
        UserCurrency.OnRefused -= OnRefused;
        UserCurrency.OnRefused += OnRefused;
    }

    /// <summary>A refused payment: the not-enough-money window for that currency, and its sound.</summary>
    internal static void OnRefused(CurrentTYpe type, int price)
    {
        if (!Runtime.HasCurrent) return;
        var window = TW.I.AddTWNoMoney(type);
        window?.GetComponent<TWNoMoney>()?.Init(type);
        UiSound.NoMoney();
    }
}
