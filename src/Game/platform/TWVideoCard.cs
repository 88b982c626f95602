using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The rewarded video of <see cref="LocalVideo"/>: a full-window showcase of the game's own heroes that plays
/// for a few seconds of real time with its remaining time. Watched to the end it reports Finished; closed
/// early (or taken down with its scene) Skipped. The battle under it stands still while it plays.
/// </summary>
public sealed class TWVideoCard : TWBoard
{
    public const string TemplateName = "TWVideoCard";

    /// <summary>Animated pictures of the showcase, each with its frames.</summary>
    public readonly List<(Image Image, Sprite[] Frames, float Phase)> ACTORS = new();
    public Text? TEXT_TIME;
    public Text? TEXT_CAPTION;
    public Image? IMAGE_PROGRESS;
    public string[] CAPTIONS = [];

    private const float Fps = 9f;
    private Action<VideoResult>? onEnd;
    private float duration;
    private float elapsed;
    private bool ended;
    private float pausedScale = -1f;

    /// <summary>Seconds left to watch, rounded up as the card shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0, duration - elapsed) - 1e-4f);

    public bool IsPlaying => onEnd != null && !ended;

    /// <summary>Opens the card over the current scene; null when it cannot be shown.</summary>
    public static TWVideoCard? Open(float seconds, Action<VideoResult> onEnd)
    {
        if (!Runtime.HasCurrent) return null;
        var card = TW.AddTWByName_s(TemplateName)?.GetComponent<TWVideoCard>();
        card?.Play(seconds, onEnd);
        return card;
    }

    public void Play(float seconds, Action<VideoResult> callback)
    {
        duration = MathF.Max(0.1f, seconds);
        elapsed = 0;
        onEnd = callback;
        // A video stops the game behind it, as a phone's video takes the screen.
        if (Time.timeScale > 0)
        {
            pausedScale = Time.timeScale;
            Time.timeScale = 0;
        }
        Refresh();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Time.unscaledDeltaTime;
        Refresh();
        if (elapsed >= duration) End(VideoResult.Finished);
    }

    /// <summary>The close button: the video ends early and earns nothing.</summary>
    public override void ClickX()
    {
        if (IS_CLOSING || IsDestroyed) return;
        UiSound.Click();
        End(VideoResult.Skipped);
    }

    public override void ClickYES() => ClickX();

    private void Refresh()
    {
        float t = elapsed;
        foreach (var (image, frames, phase) in ACTORS)
        {
            if (frames.Length > 1) image.Sprite = frames[(int)((t + phase) * Fps) % frames.Length];
        }
        if (TEXT_TIME != null)
            TEXT_TIME.Value = SecondsLeft > 0 ? "Reward in " + SecondsLeft.ToString(CultureInfo.InvariantCulture) + " s" : "Reward earned!";
        if (IMAGE_PROGRESS != null) IMAGE_PROGRESS.FillAmount = duration > 0 ? Math.Clamp(elapsed / duration, 0, 1) : 1;
        if (TEXT_CAPTION != null && CAPTIONS.Length > 0)
        {
            int i = Math.Min(CAPTIONS.Length - 1, (int)(t / duration * CAPTIONS.Length));
            TEXT_CAPTION.Value = CAPTIONS[i];
        }
    }

    private void End(VideoResult result)
    {
        if (ended) return;
        ended = true;
        RestoreTime();
        DeleteMe();
        var callback = onEnd;
        onEnd = null;
        callback?.Invoke(result);
    }

    private void RestoreTime()
    {
        // Someone who changed the speed meanwhile (a pause key) has the last word.
        if (pausedScale > 0 && Runtime.HasCurrent && Time.timeScale == 0) Time.timeScale = pausedScale;
        pausedScale = -1f;
    }

    protected override void OnDestroy()
    {
        if (!ended && onEnd != null)
        {
            // Taken down by a scene change: the video did not run to its end.
            ended = true;
            var callback = onEnd;
            onEnd = null;
            RestoreTime();
            callback(VideoResult.Skipped);
        }
        base.OnDestroy();
    }
}
