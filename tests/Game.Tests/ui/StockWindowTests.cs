/*
 * Covers the ready-made windows themselves: the price icons of a question, tolerance of missing
 * parts, and whether each registered template can be opened. Windows are created through the
 * manager TW.I on a UiFixture, and Settle runs the frames in which they start and finish their
 * opening pop.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

public sealed class StockWindowTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Coin, prism and gem each have their own icon. GUILD_COIN has none, and neither has the
    /// undefined value 7, so both must show the amount alone.
    /// </summary>
    [Theory]
    [InlineData(CurrentTYpe.COIN, "coin")]
    [InlineData(CurrentTYpe.PRISM, "prism")]
    [InlineData(CurrentTYpe.GEM, "gem")]
    [InlineData(CurrentTYpe.GUILD_COIN, "")]
    [InlineData((CurrentTYpe)7, "")]
    public void The_price_of_a_question_shows_its_amount_and_only_its_currency_icon(CurrentTYpe type, string shown)
    {
        var w = TW.I.AddWarningYN("", "Do you want to build Archer House with 150 COIN?", null, null)!;
        w.InitTWWarningYN(type, 150);

        Assert.Equal("150", w.TEXT!.Value);
        // Joining the names of the active icons catches a wrong icon as well as an extra one.
        var active = new[] { ("coin", w.coin!), ("prism", w.prism!), ("gem", w.gem!) }
            .Where(p => p.Item2.ActiveSelf).Select(p => p.Item1);
        Assert.Equal(shown, string.Join(",", active));
    }

    [Fact]
    public void A_new_question_shows_no_icon_until_it_is_given_a_price()
    {
        var w = TW.I.AddWarningYN("", "Sure?", null, null)!;
        ui.Settle();
        Assert.False(w.coin!.ActiveSelf || w.prism!.ActiveSelf || w.gem!.ActiveSelf);
    }

    [Fact]
    public void Texts_and_fades_skip_what_a_window_lacks()
    {
        var w = TW.I.AddWarning("", "", null)!;
        ui.Settle();
        w.title = null;
        w.content = null;
        w.Settext("ignored", "ignored");
        // The fade writes the alpha to the image and keeps the resulting colour in c.
        w.valuetranform(0.25f);
        Assert.Equal(0.25f, w.image!.Color.a, 4);
        Assert.Equal(w.image.Color, w.c);
        w.image = null;
        // With no image the call changes nothing, so c keeps alpha 0.25 instead of becoming 1.
        w.valuetranform(1f);
        Assert.Equal(0.25f, w.c.a, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_window_template_opens_with_or_without_the_skin_pictures_and_its_buttons_answer(bool pictures)
    {
        // The fallback answers each sprite name with a 64 by 64 bordered picture, so templates
        // take their skinned path; without it they must cope with no picture.
        if (pictures) Resources.SpriteFallback = name => new Sprite(name, 64, 64) { Border = (20, 20, 20, 20) };
        // The canvas template builds the manager, not a window, so it is left out.
        foreach (var name in WindowTemplates.Names.Where(n => n != "canvas"))
        {
            var g = TW.I.AddPbjectWarning(TW.I.Getprefap(name), false);
            Assert.NotNull(g);
        }
        ui.Settle();
        Assert.Empty(ui.Log.ErrorLines);

        int confirmed = 0;
        var w = TW.I.AddWarning("", "x", () => confirmed++)!;
        ui.Settle();
        ui.Click(UiFixture.Find(w, "ButtonYes"));
        Assert.Equal(1, confirmed);
    }
}
