namespace Lanekeep;

/// <summary>Registers every template of the village: buildings, farmer, drop token and the village windows.</summary>
public static class VillageContent
{
    public static void Register()
    {
        VillageTemplates.Register();
        VillageUiTemplates.Register();
    }
}
