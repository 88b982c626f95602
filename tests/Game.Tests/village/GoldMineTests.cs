/*
 * Follows the farmers' walk on the simulated clock and checks when their coins arrive. Each test
 * builds its own VillageFixture, empties the purse once its farmers are in place where coins
 * matter, and advances time with Run. The stops bracket the first pay between 3.0 and 3.25
 * seconds, at 10 coins a farmer. Between pays, position, scale and animation state show where a
 * farmer is.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.village;

public sealed class GoldMineTests
{
    [Fact]
    public void The_battle_starts_with_one_farmer_whose_first_pay_comes_after_one_loop()
    {
        using var f = new VillageFixture();
        f.SetCoin(0);
        Assert.Single(f.Mine.FARMER);
        f.Run(3.0f);
        Assert.Equal(0, f.Coin);
        f.Run(0.3f);
        Assert.Equal(10, f.Coin);
        Assert.Equal("+10", Assert.Single(f.Open<Toast_Currency>()).TEXT_PRE!.Value);
    }

    [Fact]
    public void Three_farmers_earn_thirty_coins_every_loop_and_each_pay_is_saved_at_once()
    {
        using var f = new VillageFixture();
        f.Mine.AddFarmer();
        f.Mine.AddFarmer();
        f.SetCoin(0);
        Assert.Equal(3, f.Mine.FARMER.Count);

        // The stops fall at 3.25, 6.45 and 9.65 seconds, each past one more loop end; 3 farmers at
        // 10 coins add 30 every time.
        f.Run(3.25f);
        Assert.Equal(30, f.Coin);
        f.Run(3.2f);
        Assert.Equal(60, f.Coin);
        f.Run(3.2f);
        Assert.Equal(90, f.Coin);
        // Written through to the store, so a lost battle keeps it.
        Assert.Equal(90, new SuperIntEncryption(0, UserCurrency.COIN.KEY).Get());
    }

    [Fact]
    public void A_farmer_walks_to_the_mine_hides_inside_and_comes_home_from_its_exit()
    {
        using var f = new VillageFixture();
        var farmer = f.Mine.FARMER[0];
        var mineIn = f.Mine.MINE_POINTS[0].Position;
        var houseOut = f.Mine.HOUSE_POINTS[0].Position;
        Assert.Equal(houseOut.X, farmer.transform.Position.X, 3);

        f.Run(0.9f); // walking up to the mine
        Assert.Equal("up", farmer.ANIM!.State);
        Assert.InRange(farmer.transform.Position.X, mineIn.X, houseOut.X);

        f.Run(0.55f); // arrived: hidden inside, then out at the exit
        Assert.Equal(Vector3.Zero, farmer.transform.LocalScale);
        Assert.Equal("down", farmer.ANIM.State);
        f.Run(0.18f);
        Assert.Equal(Vector3.One, farmer.transform.LocalScale);
        Assert.Equal(f.Mine.MINE_POINTS[1].Position.X, farmer.transform.Position.X, 2);
    }

    [Fact]
    public void No_pay_while_time_stands_still()
    {
        using var f = new VillageFixture();
        f.SetCoin(0);
        // The time scale is static, so the finally block restores it even when the assertion
        // fails. Ten seconds would otherwise hold three pays.
        Time.timeScale = 0;
        try
        {
            f.Run(10f);
            Assert.Equal(0, f.Coin);
        }
        finally
        {
            Time.timeScale = 1;
        }
    }
}
