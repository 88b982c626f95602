namespace Lanekeep;

/// <summary>Every content registration of the game in one call: templates, windows and scenes.</summary>
public static class GameContent
{
    public static void RegisterAll()
    {
        CombatContent.Register();
        // The window templates, the interface demos and the not-enough-money window on a refused payment.
        GameUi.Install();
        VillageContent.Register();
        BattleContent.Register();
        MenuScene.Register();
    }
}
