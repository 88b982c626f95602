using System.Collections;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The checkout of <see cref="LocalStore"/>: names the product and its price, says that nothing is charged,
/// and asks to confirm. Confirming shows a short "processing" moment while the store records and delivers
/// the purchase; cancelling (or closing) ends it with nothing taken.
/// </summary>
public sealed class TWCheckout : TWBoard
{
    public const string TemplateName = "TWCheckout";
    public const string TestNote = "Test purchase, nothing is charged.";

    /// <summary>How long the "processing" moment lasts, in real seconds.</summary>
    public const float ProcessingSeconds = 0.8f;

    public Text? TEXT_PRODUCT;
    public Text? TEXT_PRICE;
    public Text? TEXT_NOTE;
    public GameObject? BUTTONS;
    public GameObject? BUTTON_OK;
    public GameObject? PROCESSING;

    private Action? onConfirm;
    private Action? onCancel;
    private Action? onProcessed;
    private bool answered;

    public Product? PRODUCT { get; private set; }

    /// <summary>True from Confirm until the purchase is handed over.</summary>
    public bool IsProcessing => onProcessed != null;

    /// <summary>Opens the checkout over the current scene; null when it cannot be shown.</summary>
    public static TWCheckout? Open(Product product, Action confirm, Action cancel)
    {
        if (!Runtime.HasCurrent) return null;
        var w = TW.AddTWByName_s(TemplateName)?.GetComponent<TWCheckout>();
        w?.Init(product, confirm, cancel);
        return w;
    }

    public void Init(Product product, Action confirm, Action cancel)
    {
        PRODUCT = product;
        onConfirm = confirm;
        onCancel = cancel;
        if (TEXT_PRODUCT != null) TEXT_PRODUCT.Value = product.Title;
        if (TEXT_PRICE != null) TEXT_PRICE.Value = product.PriceText;
        SettextContent("Buy " + product.Title + " for " + product.PriceText + "?");
        if (TEXT_NOTE != null) TEXT_NOTE.Value = TestNote;
    }

    /// <summary>Confirm: the store records the purchase and answers with ShowProcessing or ShowRefused.</summary>
    public void OnClickConfirm()
    {
        if (answered || IS_CLOSING) return;
        answered = true;
        UiSound.Click();
        BUTTONS?.SetActive(false);
        onConfirm?.Invoke();
    }

    /// <summary>Cancel, the close button and Escape: nothing is bought.</summary>
    public void OnClickCancel()
    {
        if (IS_CLOSING) return;
        if (answered)
        {
            // After a refused purchase the only button left is OK.
            if (!IsProcessing) DeleteMe();
            return;
        }
        answered = true;
        UiSound.Click();
        DeleteMe();
        onCancel?.Invoke();
    }

    public override void ClickX() => OnClickCancel();

    /// <summary>
    /// Only the Confirm button buys: a window's generic Yes (a helper answering questions, a key) never
    /// spends money. After a refusal it is the OK.
    /// </summary>
    public override void ClickYES()
    {
        if (answered && !IsProcessing && !IS_CLOSING) DeleteMe();
    }

    /// <summary>The store took the purchase: "processing" for a moment, then <paramref name="processed"/> and close.</summary>
    public void ShowProcessing(Action processed)
    {
        onProcessed = processed;
        BUTTONS?.SetActive(false);
        PROCESSING?.SetActive(true);
        SettextContent("Processing your purchase...");
        StartRoutine(Process());
    }

    /// <summary>The store could not take the purchase: the reason and an OK button; nothing was charged.</summary>
    public void ShowRefused(string why)
    {
        BUTTONS?.SetActive(false);
        PROCESSING?.SetActive(false);
        BUTTON_OK?.SetActive(true);
        SettextContent(why);
    }

    private IEnumerator Process()
    {
        yield return Wait.RealSeconds(ProcessingSeconds);
        FinishProcessing();
        DeleteMe();
    }

    private void FinishProcessing()
    {
        var done = onProcessed;
        onProcessed = null;
        done?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Taken down mid-way by a scene change: the paid purchase is still delivered, at once.
        if (IsProcessing) FinishProcessing();
        else if (!answered)
        {
            answered = true;
            onCancel?.Invoke();
        }
        base.OnDestroy();
    }
}
