/*
 * Pins the contents of the chance, danger and hero class tables by reading rows through each
 * table's shared instance and comparing them with literal values.
 */
namespace Lanekeep.Game.Tests.data;

public class BoardGameTablesTests
{
    [Fact]
    public void Card_tables_keep_their_texts_and_only_one_prison_card()
    {
        Assert.Equal((2, "Trúng vé số kiến thiết"), (zk_chanceTable.I.Get(0).name, zk_chanceTable.I.Get(0).text));
        Assert.Equal((24, "Nhận cổ tức"), (zk_chanceTable.I.Get(12).name, zk_chanceTable.I.Get(12).text));
        Assert.Equal("Đi công tác tại $ , 5 ngày", zk_dangerTable.I.Get(8).text);
        // Comparing the whole list of matching ids proves both that card 9 is the prison card and
        // that no other is.
        Assert.Equal([9], zk_dangerTable.I.VALUE.Values.Where(d => d.is_prison).Select(d => d.id));

        foreach (var c in zk_chanceTable.I.VALUE.Values)
        {
            Assert.Equal([400, 2000], c.money.ToArray());
            // The three flags are joined with "or", so a single one set on any card fails the
            // check.
            Assert.False(c.is_require_have_cell || c.is_require_opponent_have_cell || c.is_require_opponent_have_money);
        }
        foreach (var d in zk_dangerTable.I.VALUE.Values)
        {
            Assert.Equal([400, 2000], d.money.ToArray());
            Assert.False(d.is_require_have_cell || d.is_require_opponent_have_cell || d.is_require_opponent_have_money);
        }
    }

    [Fact]
    public void Hero_classes()
    {
        var knight = zk_herotypeTable.I.Get(3);
        Assert.Equal(("Knight", "HE_JobKnightIN", "HE_JobKnight"), (knight.name, knight.icon_big, knight.icon_circle));
        Assert.Equal("HE_JobBarbarian", zk_herotypeTable.I.Get(0).icon_circle);
    }
}
