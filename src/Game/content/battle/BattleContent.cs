namespace Lanekeep;

/// <summary>Registers the battle scene and its templates. Registering again replaces them.</summary>
public static class BattleContent
{
    public static void Register()
    {
        BackgroundTemplates.Register();
        BattleScene.Register();
        ReportTemplates.Register();
    }
}
