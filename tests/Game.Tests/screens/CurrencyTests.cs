/*
 * Checks how currency amounts reach the screen, in the toast made by TW.AddToast_Currecnty and in
 * the UI_Currency bar. Balances are static state in UserCurrency, so the tests set or change them
 * there and then read the text objects. The bar tests step the runtime once after creating a bar,
 * and only then read its labels.
 */
using System.Numerics;
using Lanekeep.Engine;
using Lanekeep.Game.Tests.ui;

namespace Lanekeep.Game.Tests.screens;

public sealed class CurrencyTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    static readonly Color Red = Toast_Currency.LossColor;

    /// <summary>
    /// Zero falls on the loss side: its text is "0" without a plus sign and its colour is Red.
    /// </summary>
    [Theory]
    [InlineData(CurrentTYpe.COIN, 10, "+10", true, "UI/coin")]
    [InlineData(CurrentTYpe.PRISM, 1, "+1", true, "UI/prism")]
    [InlineData(CurrentTYpe.GEM, 5, "+5", true, "UI/gem")]
    [InlineData(CurrentTYpe.COIN, 0, "0", false, "UI/coin")]
    [InlineData(CurrentTYpe.GEM, -20, "-20", false, "UI/gem")]
    [InlineData(CurrentTYpe.GUILD_COIN, 3, "+3", true, "template")]
    public void A_currency_toast_shows_gains_in_white_losses_in_red_with_the_currency_icon(CurrentTYpe type, int val, string text, bool white, string icon)
    {
        foreach (var name in new[] { "UI/coin", "UI/prism", "UI/gem" }) Resources.RegisterSprite(new Sprite(name, 64, 64));
        var toast = TW.AddToast_Currecnty(type, val, Vector3.Zero, 1f)!;
        var template = new Sprite("template", 64, 64);
        // No sprite is registered for GUILD_COIN. The test puts its own in the icon and runs Init
        // again; the name "template" surviving shows that Init leaves the icon alone for this
        // type.
        if (type == CurrentTYpe.GUILD_COIN)
        {
            toast.IMAGE_ICON!.Sprite = template;
            toast.Init(type, val);
        }
        Assert.Equal(text, toast.TEXT_PRE!.Value);
        Assert.Equal(white ? Color.white : Red, toast.TEXT_PRE.Color);
        Assert.Equal(icon, toast.IMAGE_ICON!.Sprite!.Name);
    }

    [Fact]
    public void The_bar_shows_every_currency_on_start_skips_empty_entries_and_follows_changes()
    {
        UserCurrency.GEM.SetAndSave(42);
        var canvas = Ui.CreateCanvas();
        var bar = UI_Currency.Create(canvas.transform);
        var extra = Ui.CreateText(canvas.transform, "");
        // Swapped in before the first step, so the start-up fill has to pass over the null in the
        // middle and still write the label behind it.
        bar.TEXT_COIN = [bar.TEXT_COIN[0], null, extra];
        ui.Step();

        Assert.Same(bar, UI_Currency.I);
        Assert.Equal("42", bar.TEXT_GEM[0]!.Value);
        Assert.Equal("100", bar.TEXT_COIN[0]!.Value);
        Assert.Equal("100", extra.Value);
        Assert.Equal("0", bar.TEXT_PRISM[0]!.Value);

        // Gain refreshes the bar by itself: 100 + 1234567 = 1234667. PlusAndSave below changes the
        // balance alone, so the PRISM label stays at "0" until UpdateUI is called.
        UserCurrency.Gain(CurrentTYpe.COIN, 1234567);
        Assert.Equal("1234667", extra.Value);
        UserCurrency.PRISM.PlusAndSave(7);
        Assert.Equal("0", bar.TEXT_PRISM[0]!.Value);
        bar.UpdateUI(CurrentTYpe.PRISM);
        Assert.Equal("7", bar.TEXT_PRISM[0]!.Value);
        // A bar made without guildCoin has no label for this type, so the call passes by not
        // throwing. The same goes for the last Gain, made when no bar exists.
        bar.UpdateUI(CurrentTYpe.GUILD_COIN);

        GameObject.DestroyImmediate(bar.gameObject);
        Assert.Null(UI_Currency.I);
        UserCurrency.Gain(CurrentTYpe.COIN, 1);
    }

    [Fact]
    public void A_bar_with_room_for_it_shows_the_guild_coin_too()
    {
        UserCurrency.GUILD_COIN.SetAndSave(12);
        var canvas = Ui.CreateCanvas();
        var plain = UI_Currency.Create(canvas.transform);
        Assert.Empty(plain.TEXT_GUILDCOIN);
        GameObject.DestroyImmediate(plain.gameObject);
        var bar = UI_Currency.Create(canvas.transform, guildCoin: true);
        ui.Step();
        Assert.Equal("12", Assert.Single(bar.TEXT_GUILDCOIN)!.Value);
    }
}
