/*
 * Lists the equipment as a grid of five star tiers by eight slots, with base stats, growth per
 * enhancement level and price figures in each row. load builds the records through Item and gives
 * them to the inherited Add in ascending id order, which the screens rely on; getzk_itemByID finds
 * one through Find. Rows store only the inputs: the stat at a given level is worked out by whoever
 * reads the record.
 */
namespace Lanekeep;

/// <summary>Equipment items, in ascending id order (screens list them that way).</summary>
public sealed class zk_itemTable : ZkTable<zk_itemTable, zk_item>
{
    /// <summary>
    /// Ids run from 0 to 39 without a gap, and the nullable result makes callers handle any other
    /// id. An id can be split back into its place in the grid: 29 / 8 = 3 gives star 4, and 29 % 8
    /// = 5 gives slot 5, which is Shoe4.
    /// </summary>
    public static zk_item? getzk_itemByID(int id) => Find(id);

    /// <summary>
    /// Star 3, slot 6 gives id 8 x 2 + 6 = 22, Ring3. Icon numbers step by ten per tier instead of
    /// eight, as 10 x (star - 1) + slot + 1, so the same ring uses E0027. Each rate (hr, ar, dr,
    /// cr) is a quarter of its base (h, a, d, c), so an item doubles its base stats at level 4:
    /// Sword1 has a = 6 and ar = 1.5, giving 6 + 4 x 1.5 = 12. Change base and rate together to
    /// keep that ratio. Slots 1 to 5 have zero in a and c, and slot 0 has zero in d.
    /// </summary>
    public override void load() => Add(
    [
        //   id, name, type, icon, h, a, d, c, hr, ar, dr, cr, baseprice, pricemodulus, star
        // Five star tiers of the eight slots: id = 8 x (star - 1) + slot.
        Item(0,  "Sword1",    0, "E0001", 2,  6,  0,  0f,    0.5f,  1.5f,  0f,    0f,      6,  1.1f, 1),
        Item(1,  "Head1",     1, "E0002", 4,  0,  2,  0f,    1f,    0f,    0.5f,  0f,      2,  1.1f, 1),
        Item(2,  "Amor1",     2, "E0003", 5,  0,  3,  0f,    1.25f, 0f,    0.75f, 0f,      3,  1.1f, 1),
        Item(3,  "Trouser1",  3, "E0004", 4,  0,  2,  0f,    1f,    0f,    0.5f,  0f,      2,  1.1f, 1),
        Item(4,  "Shoulder1", 4, "E0005", 3,  0,  2,  0f,    0.75f, 0f,    0.5f,  0f,      2,  1.1f, 1),
        Item(5,  "Shoe1",     5, "E0006", 3,  0,  2,  0f,    0.75f, 0f,    0.5f,  0f,      2,  1.1f, 1),
        Item(6,  "Ring1",     6, "E0007", 2,  3,  2,  0.05f, 0.5f,  0.75f, 0.5f,  0.0125f, 5,  1.1f, 1),
        Item(7,  "Jewel1",    7, "E0008", 3,  3,  3,  0.1f,  0.75f, 0.75f, 0.75f, 0.025f,  7,  1.1f, 1),
        Item(8,  "Sword2",    0, "E0011", 3,  8,  0,  0.05f, 0.75f, 2f,    0f,    0.0125f, 16, 1.1f, 2),
        Item(9,  "Head2",     1, "E0012", 5,  0,  5,  0f,    1.25f, 0f,    1.25f, 0f,      10, 1.1f, 2),
        Item(10, "Amor2",     2, "E0013", 6,  0,  4,  0f,    1.5f,  0f,    1f,    0f,      8,  1.1f, 2),
        Item(11, "Trouser2",  3, "E0014", 5,  0,  3,  0f,    1.25f, 0f,    0.75f, 0f,      6,  1.1f, 2),
        Item(12, "Shoulder2", 4, "E0015", 4,  0,  3,  0f,    1f,    0f,    0.75f, 0f,      6,  1.1f, 2),
        Item(13, "Shoe2",     5, "E0016", 4,  0,  3,  0f,    1f,    0f,    0.75f, 0f,      6,  1.1f, 2),
        Item(14, "Ring2",     6, "E0017", 3,  4,  3,  0.07f, 0.75f, 1f,    0.75f, 0.0175f, 16, 1.1f, 2),
        Item(15, "Jewel2",    7, "E0018", 4,  4,  3,  0.14f, 1f,    1f,    0.75f, 0.035f,  16, 1.1f, 2),
        Item(16, "Sword3",    0, "E0021", 4,  10, 0,  0.08f, 1f,    2.5f,  0f,    0.02f,   33, 1.1f, 3),
        Item(17, "Head3",     1, "E0022", 6,  0,  6,  0f,    1.5f,  0f,    1.5f,  0f,      18, 1.1f, 3),
        Item(18, "Amor3",     2, "E0023", 8,  0,  6,  0f,    2f,    0f,    1.5f,  0f,      18, 1.1f, 3),
        Item(19, "Trouser3",  3, "E0024", 6,  0,  4,  0f,    1.5f,  0f,    1f,    0f,      12, 1.1f, 3),
        Item(20, "Shoulder3", 4, "E0025", 5,  0,  4,  0f,    1.25f, 0f,    1f,    0f,      12, 1.1f, 3),
        Item(21, "Shoe3",     5, "E0026", 5,  0,  4,  0f,    1.25f, 0f,    1f,    0f,      12, 1.1f, 3),
        Item(22, "Ring3",     6, "E0027", 4,  5,  4,  0.08f, 1f,    1.25f, 1f,    0.02f,   30, 1.1f, 3),
        Item(23, "Jewel3",    7, "E0028", 5,  6,  5,  0.17f, 1.25f, 1.5f,  1.25f, 0.0425f, 39, 1.1f, 3),
        Item(24, "Sword4",    0, "E0031", 5,  12, 0,  0.1f,  1.25f, 3f,    0f,    0.025f,  52, 1.1f, 4),
        Item(25, "Head4",     1, "E0032", 7,  0,  5,  0f,    1.75f, 0f,    1.25f, 0f,      20, 1.1f, 4),
        Item(26, "Amor4",     2, "E0033", 10, 0,  8,  0f,    2.5f,  0f,    2f,    0f,      36, 1.1f, 4),
        Item(27, "Trouser4",  3, "E0034", 7,  0,  5,  0f,    1.75f, 0f,    1.25f, 0f,      20, 1.1f, 4),
        Item(28, "Shoulder4", 4, "E0035", 6,  0,  4,  0f,    1.5f,  0f,    1f,    0f,      16, 1.1f, 4),
        Item(29, "Shoe4",     5, "E0036", 6,  0,  4,  0f,    1.5f,  0f,    1f,    0f,      16, 1.1f, 4),
        Item(30, "Ring4",     6, "E0037", 5,  6,  5,  0.09f, 1.25f, 1.5f,  1.25f, 0.0225f, 48, 1.1f, 4),
        Item(31, "Jewel4",    7, "E0038", 6,  7,  6,  0.2f,  1.5f,  1.75f, 1.5f,  0.05f,   60, 1.1f, 4),
        Item(32, "Sword5",    0, "E0041", 6,  14, 0,  0.12f, 1.5f,  3.5f,  0f,    0.03f,   75, 1.1f, 5),
        Item(33, "Head5",     1, "E0042", 8,  0,  6,  0f,    2f,    0f,    1.5f,  0f,      30, 1.1f, 5),
        Item(34, "Amor5",     2, "E0043", 12, 0,  10, 0f,    3f,    0f,    2.5f,  0f,      55, 1.1f, 5),
        Item(35, "Trouser5",  3, "E0044", 8,  0,  6,  0f,    2f,    0f,    1.5f,  0f,      30, 1.1f, 5),
        Item(36, "Shoulder5", 4, "E0045", 7,  0,  5,  0f,    1.75f, 0f,    1.25f, 0f,      25, 1.1f, 5),
        Item(37, "Shoe5",     5, "E0046", 7,  0,  5,  0f,    1.75f, 0f,    1.25f, 0f,      25, 1.1f, 5),
        Item(38, "Ring5",     6, "E0047", 6,  7,  6,  0.1f,  1.5f,  1.75f, 1.5f,  0.025f,  70, 1.1f, 5),
        Item(39, "Jewel5",    7, "E0048", 7,  8,  7,  0.23f, 1.75f, 2f,    1.75f, 0.0575f, 90, 1.1f, 5),
    ]);

    /// <summary>
    /// Stores type, star and the rates exactly as the row gives them and derives or checks nothing,
    /// so a row whose id disagrees with its type or star is accepted here. The four bases come
    /// first and the four rates after them in the same order, which keeps h paired with hr and so
    /// on.
    /// </summary>
    static zk_item Item(int id, string name, int type, string icon, int h, int a, int d, float c, float hr,
        float ar, float dr, float cr, int baseprice, float pricemodulus, int star) => new()
    {
        id = id,
        name = name,
        type = type,
        icon = icon,
        h = h,
        a = a,
        d = d,
        c = c,
        hr = hr,
        ar = ar,
        dr = dr,
        cr = cr,
        baseprice = baseprice,
        pricemodulus = pricemodulus,
        star = star,
    };
}
