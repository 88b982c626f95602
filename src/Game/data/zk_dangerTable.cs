/*
 * Supplies thirteen card rows with ids 0 to 12, filled on first use by load() and read through
 * getzk_dangerByID. Ids are local to this table: name 7 is row 0 here but row 5 in zk_chanceTable,
 * so an id from one table must not be looked up in the other.
 */
namespace Lanekeep;

/// <summary>Danger cards of the board game; kept with the data set although nothing reads them.</summary>
public sealed class zk_dangerTable : ZkTable<zk_dangerTable, zk_danger>
{
    public static zk_danger? getzk_dangerByID(int id) => Find(id);

    public override void load() => Add(
    [
        //     id, name, text
        Card(0,  7,  "Kinh doanh đa cấp"),
        Card(1,  8,  "Đánh bài ăn tiền"),
        Card(2,  9,  "Chơi bầu cua tôm cá"),
        Card(3,  10, "Cá độ bóng đá"),
        Card(4,  12, "Bị gian hồ đòi nợ"),
        Card(5,  13, "Trợ cấp nuôi con riêng"),
        Card(6,  14, "Vượt đèn đỏ, bị phạt"),
        Card(7,  15, "Đóng thuế thu nhập cá nhân"),
        Card(8,  16, "Đi công tác tại $ , 5 ngày"),
        Card(9,  17, "Trộm kem đánh răng, vô tù",  is_prison: true),
        Card(10, 18, "Ăn đám cưới sếp"),
        Card(11, 19, "Trả tiền nhậu"),
        Card(12, 21, "Bảo kê quán karaoke"),
    ]);

    /// <summary>
    /// Only row 9 sets is_prison, by name, since money comes before it in the parameter list. All
    /// rows leave money out and get the pair [400, 2000], whose length of two Fixed enforces by
    /// throwing.
    /// </summary>
    zk_danger Card(int id, int name, string text, int[]? money = null, bool is_prison = false,
        bool is_require_have_cell = false, bool is_require_opponent_have_cell = false,
        bool is_require_opponent_have_money = false) => new()
    {
        id = id,
        name = name,
        text = text,
        money = Fixed(id, nameof(zk_danger.money), 2, money ?? [400, 2000]),
        is_prison = is_prison,
        is_require_have_cell = is_require_have_cell,
        is_require_opponent_have_cell = is_require_opponent_have_cell,
        is_require_opponent_have_money = is_require_opponent_have_money,
    };
}
