using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle's speed buttons: the free one cycles x1 → x2 → x1 and shows the speed in force (x3 while a
/// speed-up runs); the video one earns the timed x3 speed-up with a rewarded video and hides while one runs.
/// </summary>
public sealed class UI_SpeedButton : Component
{
    private static UI_SpeedButton? _i;

    public static UI_SpeedButton? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    public const string NO_VIDEO_TEXT = "No video is ready yet. Try again in a moment.";

    public Button? BUTTON_SPEED;
    public Button? BUTTON_VIDEO;
    private int shown = -1;

    /// <summary>The speed the button shows.</summary>
    public int SHOWN_SPEED => shown;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    protected override void Update()
    {
        if (Input.KeysDown.Count > 0 && KeyBindings.WasPressed(GameAction.Speed) && !TW.IS_WARNING) OnClickSpeed();
        Refresh();
    }

    /// <summary>Shows the speed in force; the pictures change only when the speed does.</summary>
    public void Refresh()
    {
        int speed = BattleSpeed.Current;
        bool video = BattleSpeed.Forced == 0 && UI_GameCanvas.I is not { IS_SPEED_UP: true };
        if (BUTTON_VIDEO != null && BUTTON_VIDEO.gameObject.ActiveSelf != video) BUTTON_VIDEO.gameObject.SetActive(video);
        if (speed == shown || BUTTON_SPEED?.Image is not { } image) return;
        shown = speed;
        image.Sprite = Resources.LoadSprite(JoinedText.Of("UI/x", speed));
    }

    public void OnClickSpeed()
    {
        if (GamePlay.IsBattleOver) return;
        UiSound.Click();
        BattleSpeed.Cycle();
        Refresh();
    }

    /// <summary>Shows a video when one is ready; a finished one starts the x3 speed-up.</summary>
    public void OnClickVideo()
    {
        if (GamePlay.IsBattleOver || UI_GameCanvas.I is { IS_SPEED_UP: true }) return;
        UiSound.Click();
        var video = Platform.Video;
        if (!video.IsReady(BattleSpeed.VIDEO_PLACEMENT))
        {
            TW.AddToastSimple(NO_VIDEO_TEXT, new Vector3(0, 2.2f, 0), 2f);
            return;
        }
        video.Show(BattleSpeed.VIDEO_PLACEMENT, result =>
        {
            if (result == VideoResult.Finished) BattleSpeed.StartSpeedUp();
        });
    }
}
