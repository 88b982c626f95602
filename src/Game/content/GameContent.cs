namespace Lanekeep;

/// <summary>Every content registration of the game in one call: templates, windows and scenes.</summary>
public static class GameContent
{
    public static void RegisterAll()
    {
        CombatContent.Register();
        WindowTemplates.Register();
        VillageContent.Register();
        BattleContent.Register();
    }
}
