/*
 * Offers a way out when a payment is refused. Init picks the variant by currency and, for PRISM
 * and COIN, has Offer work out the gem price. OnClickYes later acts on the stored currency and
 * price, so Init has to run before any click. The other buttons close the window and lead to free
 * gems, a video, a purchase or the shop.
 */
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The not-enough-money window every refused payment opens. For PRISM and COIN it offers an exchange for
/// GEM; for GEM it offers a rewarded video, free gems and the shop.
/// </summary>
public sealed class TWNoMoney : TWBoard
{
    /// <summary>
    /// Units of the currency given per GEM: with the defaults, 200 PRISM cost 200 / 10 = 20 GEM and
    /// 500 COIN cost 500 / 100 = 5 GEM.
    /// </summary>
    public int prism_rate = 10;
    public int coin_rate = 100;
    public int val_prism = 200;
    public int val_coin = 500;
    public Text? TEXT_PRICE;
    public GameObject? GEM_IMGE;
    public GameObject? BUTTON_SHOP;
    public int price;
    public CurrentTYpe CURRENCY;

    public void Init(CurrentTYpe currency)
    {
        CURRENCY = currency;
        switch (currency)
        {
            case CurrentTYpe.GEM:
                SettextContent("Not enough GEM! Do you want to watch a VIDEO ads for 10 GEM?");
                GEM_IMGE?.SetActive(false);
                BUTTON_SHOP?.SetActive(true);
                if (TEXT_PRICE != null) TEXT_PRICE.Value = "";
                break;
            case CurrentTYpe.PRISM:
                Offer("PRISM", val_prism, prism_rate);
                break;
            case CurrentTYpe.COIN:
                Offer("COIN", val_coin, coin_rate);
                break;
        }
    }

    private void Offer(string name, int amount, int rate)
    {
        // Whole-number division drops the remainder, so 205 at rate 10 costs 20. The zero check
        // avoids a division exception.
        price = rate == 0 ? 0 : amount / rate;
        var p = price.ToString(CultureInfo.InvariantCulture);
        SettextContent("Not enough " + name + "! Do you want to buy " + amount.ToString(CultureInfo.InvariantCulture)
            + " " + name + " for " + p + " GEM?");
        if (TEXT_PRICE != null) TEXT_PRICE.Value = p;
        GEM_IMGE?.SetActive(true);
        BUTTON_SHOP?.SetActive(false);
    }

    public void OnClickYes()
    {
        // Clicks during closing are ignored, so a finished exchange cannot be paid for a second
        // time.
        if (IS_CLOSING) return;
        switch (CURRENCY)
        {
            case CurrentTYpe.GEM:
                // The window stays open. Outside the battle the same video pays the same gems.
                if (ChestManager.I is { } chests) chests.onyesshowads();
                else ChestManager.ShowRewardVideo(ChestManager.HandleShowResultOutside);
                break;
            case CurrentTYpe.PRISM:
                Exchange(CurrentTYpe.PRISM, val_prism, " PRISM!!");
                break;
            case CurrentTYpe.COIN:
                Exchange(CurrentTYpe.COIN, val_coin, " COIN!!");
                break;
        }
    }

    /// <summary>
    /// The price dates from Init but the amount is read at the click; after changing an amount or
    /// rate, call Init again to keep them matched.
    /// </summary>
    private void Exchange(CurrentTYpe bought, int amount, string ending)
    {
        // A refusal opens the gem variant of this window through the profile's refusal event.
        if (!UserCurrency.TryToBuy(CurrentTYpe.GEM, price)) return;
        // Reached only once the gems are paid. The gain comes before the bar refresh so that the
        // bar reads the new balances.
        UserCurrency.Gain(bought, amount);
        var bar = UI_Currency.I;
        bar?.UpdateUI(bought);
        bar?.UpdateUI(CurrentTYpe.GEM);
        TW.I.AddWarning("", "You just got " + amount.ToString(CultureInfo.InvariantCulture) + ending, null);
        DeleteMe();
    }

    public void OnClickFreeGem()
    {
        if (IS_CLOSING) return;
        DeleteMe();
        TI.TryToShowFreeGem();
    }

    public void OnClickWatchVideo()
    {
        if (IS_CLOSING) return;
        Platform.Analytics.CustomEvent("CLICK_VIDEOADS");
        TI.TryToShowVideoAds();
        DeleteMe();
    }

    public void OnClickBuyo()
    {
        if (IS_CLOSING) return;
        DeleteMe();
        TI.TryTobuyGem();
    }

    public void OnClickShop()
    {
        if (IS_CLOSING) return;
        Platform.Analytics.CustomEvent("CLICK_SHOP");
        DeleteMe();
        TW.AddTWByName_s("TWShop");
    }
}
