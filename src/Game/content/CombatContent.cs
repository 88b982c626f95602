namespace Lanekeep;

/// <summary>Registers every template the units and skills build from. Registering again replaces them.</summary>
public static class CombatContent
{
    public static void Register()
    {
        UnitTemplates.Register();
        RadarTemplates.Register();
        HealthBarTemplates.Register();
        EffectTemplates.Register();
        NumberPopupTemplates.Register();
    }
}
