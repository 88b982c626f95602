using System.Collections;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// What the three feed components share: the stored copy ("tads534") and the refresh cycle
/// ("tadsloadcount"), the fetch of the feed, and the rule that only a feed that checks out is stored.
/// </summary>
public static class AdFeedCycle
{
    public const string SAVED_KEY = "tads534";
    public const string COUNT_KEY = "tadsloadcount";

    public static SuperString LoadSaved() => new(AdContent.BuiltIn, SAVED_KEY);

    public static SuperInt LoadCount() => new(0, COUNT_KEY);

    /// <summary>
    /// True when this start shows the stored copy (and moves the cycle on); false when it fetches. A good
    /// fetch leaves the count at 1, the next four starts count on to 5, which wraps to 0: one start in five.
    /// </summary>
    public static bool UseStored(SuperInt count)
    {
        if (count.NUM == 0)
        {
            Log.Info("loading new ads");
            return false;
        }
        Log.Info("no: load saved ads");
        count.PlusAndSave(1);
        if (count.NUM > 4) count.SetAndSave(0);
        return true;
    }

    public static string FeedUrl(string baseUrl, ADS_TYPE type) => baseUrl + "TADS.php?V=1&GR=" + (type == ADS_TYPE.KORVEN_ENGLISH ? "1" : "0");

    /// <summary>Fetches the feed on <paramref name="owner"/>'s routine; <paramref name="done"/> gets the body, or null on failure.</summary>
    public static IEnumerator Fetch(string url, CancellationToken cancel, Action<string?> done)
    {
        var fetch = HttpGet.TextAsync(url, OnlineSettings.RequestTimeout, cancel, HttpGet.TextLimit);
        yield return Wait.ForTask(fetch);
        var result = fetch.Result;
        if (!result.Ok) Log.Info($"ads: {url}: {result.Error}");
        done(result.Ok ? result.Text : null);
    }

    /// <summary>
    /// The content to show after a fetch: the fetched one when it checks out (then stored, and the cycle
    /// moved on), otherwise null and the stored copy stands, with the cycle left at 0 to fetch next time.
    /// </summary>
    public static string? Accept(string? body, string baseUrl, SuperString saved, SuperInt count)
    {
        var content = AdContent.Accept(body, baseUrl);
        if (content == null)
        {
            if (body != null) Log.Error("ads: the feed did not check out; showing the stored copy");
            return null;
        }
        saved.SetAndSave(content);
        count.PlusAndSave(1);
        return content;
    }
}
