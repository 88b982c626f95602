namespace Lanekeep.Engine;

/// <summary>
/// Named layers with fixed numbers. Game code picks objects by layer mask, so the numbers are part of
/// the contract: "hero0" is 8 because the touch input's drag test is written against it.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Hero0 = 8;
    public const int Hero1 = 9;
    public const int Rada0 = 10;
    public const int Rada1 = 11;
    public const int House = 12;
    public const int Drop = 13;
    public const int Ground = 14;

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[32];
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[UI] = "UI";
        names[Hero0] = "hero0";
        names[Hero1] = "hero1";
        names[Rada0] = "rada0";
        names[Rada1] = "rada1";
        names[House] = "house";
        names[Drop] = "drop";
        names[Ground] = "ground";
        return names;
    }

    /// <summary>The number of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int Everything = ~0;
}
