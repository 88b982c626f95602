using System.Collections;
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle's speed indicator: whether a timed speed-up (x2 or x3) is running and how long it has left.
/// The factor and the end time are stored, so a speed-up runs on into the next battle until it ends.
/// </summary>
public sealed class UI_GameCanvas : Component
{
    private static UI_GameCanvas? _i;

    public static UI_GameCanvas? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    public const string KEY_END = "tda";
    public const string KEY_FACTOR = "shdfjkh7uhj";

    public Text? TEXT_COUNTDOWN;
    public GameObject? IMAGE_X2_ICON, IMAGE_X3_ICON;
    public SuperDateTime TIME_DEACTIVE = null!;
    public bool IS_SPEED_UP;
    public SuperInt X = null!;
    public int second_left;

    private int shown_second = int.MinValue;
    // Real seconds: the end time is on the wall clock, so the countdown goes on while the battle is paused.
    private static readonly WaitInstruction OneSecond = Wait.RealSeconds(1);

    protected override void Awake()
    {
        I = this;
        X = new SuperInt(2, KEY_FACTOR);
        TIME_DEACTIVE = new SuperDateTime(KEY_END, false);
    }

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    protected override void Start()
    {
        int left = SecondsLeft();
        if (left > 0)
        {
            IS_SPEED_UP = true;
            HideIcons();
            Show(X.Get() == 2 ? IMAGE_X2_ICON : IMAGE_X3_ICON);
        }
        StartRoutine(Countdown());
    }

    private int SecondsLeft() => SuperDateTime.SecondsBetween(DeviceClock.Now, TIME_DEACTIVE.TIME);

    private IEnumerator Countdown()
    {
        while (true)
        {
            Tick();
            yield return OneSecond;
        }
    }

    private void Tick()
    {
        second_left = SecondsLeft();
        if (TEXT_COUNTDOWN != null)
        {
            // Once the speed-up is over the video button is back in this place; a last 0 stays hidden.
            if (second_left < 0 || (!IS_SPEED_UP && second_left == 0))
            {
                TEXT_COUNTDOWN.gameObject.SetActive(false);
            }
            else
            {
                TEXT_COUNTDOWN.gameObject.SetActive(true);
                // The text is rebuilt only when the second changes.
                if (shown_second != second_left) TEXT_COUNTDOWN.Value = TDefine.SecondToString(second_left);
                shown_second = second_left;
            }
        }
        if (IS_SPEED_UP && second_left <= 0) DeActive();
    }

    public void OnActiveGameSpeed(int x, bool is_ads, int second)
    {
        X.SetAndSave(x);
        HideIcons();
        if (x == 3) Show(IMAGE_X3_ICON);
        else if (x == 2) Show(IMAGE_X2_ICON);
        else Log.Info("NOT SUPPORT THIS SPEED UP");
        TIME_DEACTIVE.TIME = DeviceClock.Now.AddSeconds(second);
        TIME_DEACTIVE.Save();
        IS_SPEED_UP = true;
        // The new time shows at once, not at the countdown's next second.
        Tick();
    }

    /// <summary>Stores a speed-up with no bar to show it (a video that ends after its battle did).</summary>
    public static void Store(int x, int second)
    {
        new SuperInt(2, KEY_FACTOR).SetAndSave(x);
        var end = new SuperDateTime(KEY_END, false) { TIME = DeviceClock.Now.AddSeconds(second) };
        end.Save();
    }

    public void DeActive()
    {
        IS_SPEED_UP = false;
        HideIcons();
        // The video button comes back in the countdown's place; a last "0s" would sit over it.
        TEXT_COUNTDOWN?.gameObject.SetActive(false);
    }

    private void HideIcons()
    {
        IMAGE_X2_ICON?.SetActive(false);
        IMAGE_X3_ICON?.SetActive(false);
    }

    private static void Show(GameObject? icon) => icon?.SetActive(true);

    /// <summary>The text of a speed-up's factor, for the icon labels.</summary>
    public static string FactorText(int x) => "x" + x.ToString(CultureInfo.InvariantCulture);
}
