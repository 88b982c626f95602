/*
 * Holds five elements that form a closed ring, loaded on first use and found by id through
 * getzk_elementByID.
 */
namespace Lanekeep;

/// <summary>Elements; each is shown as strong against the next and resisting the previous.</summary>
public sealed class zk_elementTable : ZkTable<zk_elementTable, zk_element>
{
    public static zk_element? getzk_elementByID(int id) => Find(id);

    /// <summary>
    /// For row i, x2_dame is (i + 1) % 5 and x2_def is (i + 4) % 5, so row 4 wraps to 0 and 3. The
    /// two columns mirror each other: 0 names 1 as x2_dame, and 1 names 0 as x2_def. Nothing checks
    /// this, so adding an element means editing both neighbours too.
    /// </summary>
    public override void load() => Add(
    [
        //      id, name, x2_dame, x2_def, banner, icon, bg, name_short
        Element(0, "Steel Affinity", 1, 4, "CD_Header_WA", "spr_14100-1", "HE_BgWA", "Steel"),
        Element(1, "Grass Affinity", 2, 0, "CD_Header_FI", "spr_14101-1", "HE_BgFI", "Grass"),
        Element(2, "Water Affinity", 3, 1, "CD_Header_EA", "spr_14102-1", "HE_BgEA", "Water"),
        Element(3, "Fire Affinity",  4, 2, "CD_Header_LI", "spr_14103-1", "HE_BgLI", "Fire"),
        Element(4, "Earth Affinity", 0, 3, "CD_Header_DA", "spr_14104-1", "HE_BgDA", "Earth"),
    ]);

    static zk_element Element(int id, string name, int x2_dame, int x2_def, string banner, string icon, string bg,
        string name_short) => new()
    {
        id = id,
        name = name,
        x2_dame = x2_dame,
        x2_def = x2_def,
        banner = banner,
        icon = icon,
        bg = bg,
        name_short = name_short,
    };
}
