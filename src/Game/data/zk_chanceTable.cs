/*
 * Supplies thirteen card rows with ids 0 to 12. A lookup through getzk_chanceByID goes to the
 * single instance in the base class, which fills itself by calling load() on first use. There,
 * Card builds the rows and Add stores them in the written order, throwing on a repeated id.
 */
namespace Lanekeep;

/// <summary>Chance cards of the board game; kept with the data set although nothing reads them.</summary>
public sealed class zk_chanceTable : ZkTable<zk_chanceTable, zk_chance>
{
    public static zk_chance? getzk_chanceByID(int id) => Find(id);

    public override void load() => Add(
    [
        //     id, name, text
        Card(0,  2,  "Trúng vé số kiến thiết"),
        Card(1,  3,  "Lượm tiền giữa đường"),
        Card(2,  4,  "Công ty thưởng hoa hồng"),
        Card(3,  5,  "Hưởng thừa kế"),
        Card(4,  6,  "Đòi được nợ"),
        Card(5,  7,  "Kinh doanh đa cấp"),
        Card(6,  8,  "Đánh bài ăn tiền"),
        Card(7,  9,  "Chơi bầu cua tôm cá"),
        Card(8,  10, "Cá độ bóng đá"),
        Card(9,  11, "Bạn trả nợ"),
        Card(10, 22, "Ăn trộm nhà kế bên"),
        Card(11, 23, "Bán nhà"),
        Card(12, 24, "Nhận cổ tức"),
    ]);

    /// <summary>
    /// No row passes money, so each takes [400, 2000]; Fixed throws unless the array has exactly
    /// two entries. The three flags also stay false in every row.
    /// </summary>
    zk_chance Card(int id, int name, string text, int[]? money = null, bool is_require_have_cell = false,
        bool is_require_opponent_have_cell = false, bool is_require_opponent_have_money = false) => new()
    {
        id = id,
        name = name,
        text = text,
        money = Fixed(id, nameof(zk_chance.money), 2, money ?? [400, 2000]),
        is_require_have_cell = is_require_have_cell,
        is_require_opponent_have_cell = is_require_opponent_have_cell,
        is_require_opponent_have_money = is_require_opponent_have_money,
    };
}
