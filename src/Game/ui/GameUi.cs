using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The interface's start-up: the window templates, the demo scenes, and the refusal of a payment opening
/// the not-enough-money window with its sound. Called once by the program; calling it again changes nothing.
/// </summary>
public static class GameUi
{
    public static void Install()
    {
        WindowTemplates.Register();
        OnlineTemplates.Register();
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
