using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The currency bar: every text of a currency shows its balance. One per scene, reached through
/// <see cref="I"/>. Besides the explicit refreshes the game makes, it follows the profile's change event,
/// so a gain anywhere shows at once.
/// </summary>
public sealed class UI_Currency : Component
{
    private static UI_Currency? _instance;

    public Text?[] TEXT_COIN = [];
    public Text?[] TEXT_GEM = [];
    public Text?[] TEXT_GUILDCOIN = [];
    public Text?[] TEXT_PRISM = [];

    /// <summary>The scene's currency bar, or null when it has none.</summary>
    public static UI_Currency? I => _instance != null && !_instance.IsDestroyed ? _instance : null;

    protected override void Awake() => _instance = this;

    protected override void OnEnable() => UserCurrency.OnChanged += UpdateUI;

    protected override void OnDisable() => UserCurrency.OnChanged -= UpdateUI;

    protected override void Start()
    {
        UpdateUI(CurrentTYpe.GEM);
        UpdateUI(CurrentTYpe.COIN);
        UpdateUI(CurrentTYpe.PRISM);
        UpdateUI(CurrentTYpe.GUILD_COIN);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void UpdateUI(CurrentTYpe currency)
    {
        var texts = currency switch
        {
            CurrentTYpe.COIN => TEXT_COIN,
            CurrentTYpe.GEM => TEXT_GEM,
            CurrentTYpe.PRISM => TEXT_PRISM,
            CurrentTYpe.GUILD_COIN => TEXT_GUILDCOIN,
            _ => [],
        };
        if (texts.Length == 0) return;
        var value = UserCurrency.Of(currency).Get().ToString(CultureInfo.InvariantCulture);
        foreach (var t in texts)
            if (t != null && !t.IsDestroyed) t.Value = value;
    }

    /// <summary>
    /// The standard bar at the top right of a canvas: a pill each for coin, prism and gem, a "+" on the gem
    /// pill that opens the gem shop, and with <paramref name="guildCoin"/> a guild coin pill before them
    /// (where the top of the screen has room for it).
    /// </summary>
    public static UI_Currency Create(Transform canvas, bool guildCoin = false)
    {
        var bar = Ui.CreateRect(canvas, "UI_Currency", new Vector2(guildCoin ? 746 : 560, 56));
        bar.Pin(1, 1);
        bar.AnchoredPosition = new Vector2(-16, -12);
        var coin = Pill(bar.transform, CurrentTYpe.COIN, new Vector2(-372, 0), plus: false);
        var prism = Pill(bar.transform, CurrentTYpe.PRISM, new Vector2(-186, 0), plus: false);
        var gem = Pill(bar.transform, CurrentTYpe.GEM, new Vector2(0, 0), plus: true);
        var ui = bar.gameObject.AddComponent<UI_Currency>();
        ui.TEXT_COIN = [coin];
        ui.TEXT_PRISM = [prism];
        ui.TEXT_GEM = [gem];
        if (guildCoin) ui.TEXT_GUILDCOIN = [Pill(bar.transform, CurrentTYpe.GUILD_COIN, new Vector2(-558, 0), plus: false)];
        return ui;
    }

    private static Text Pill(Transform bar, CurrentTYpe type, Vector2 at, bool plus)
    {
        var pill = Ui.CreateImage(bar, type + "Pill", null, new Vector2(170, 44), at, new Color(0.05f, 0.07f, 0.14f, 0.78f));
        pill.Rect.Pin(1, 0.5f);
        var icon = WindowSkin.Icon(pill.transform, type, new Vector2(50, 50), Vector2.Zero);
        icon.Rect.Pin(0, 0.5f);
        icon.Rect.AnchoredPosition = new Vector2(-12, 0);
        var text = Ui.CreateText(pill.transform, "0", 24f, alignment: TextAnchor.MiddleRight, color: WindowSkin.TextLight, name: "Value");
        text.Rect.Stretch(36, 0, plus ? 44 : 14, 0);
        text.Bold = true;
        text.WordWrap = false;
        text.BestFit = true;
        if (plus)
        {
            var b = WindowSkin.Button(pill.transform, "Plus", "+", ButtonStyle.Green, () => TW.AddTWByName_s("TWShop"),
                new Vector2(38, 38), Vector2.Zero, 28);
            var holder = b.transform.Parent!.GameObject.GetComponent<RectTransform>()!;
            holder.Pin(1, 0.5f);
            holder.AnchoredPosition = new Vector2(-4, 0);
        }
        return text;
    }
}
