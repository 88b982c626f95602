using System.Collections;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A small fetch-a-text helper: requests an address on a component's routine and runs the callbacks when the
/// answer is in. One set of static callbacks, so a second fetch started before the first ends replaces them.
/// </summary>
public static class TH
{
#pragma warning disable CS8981 // the callback types keep their design names
    public delegate void hamyes();
    public delegate void hamno();
#pragma warning restore CS8981

    public static string MEGA_LINK = OnlineSettings.DefaultServer;
    public static readonly List<hamyes> onhamyes = new();
    public static readonly List<hamno> onhamno = new();
    public static bool IS_ERROR;
    /// <summary>The last answer's text: "" after a failure of the one-callback form, null after one of the two-callback form.</summary>
    public static string? STR;

    /// <summary>Fetches <paramref name="uri"/> and runs <paramref name="c"/> whatever the outcome.</summary>
    public static void GetHTML(string uri, hamyes c, Component mono)
    {
        IS_ERROR = false;
        onhamyes.Clear();
        onhamyes.Add(static () => { });
        onhamyes.Add(c);
        onhamno.Clear();
        onhamno.Add(static () => { });
        mono.StartRoutine(Fetch(uri, twoCallbacks: false));
    }

    /// <summary>Fetches <paramref name="uri"/>; runs <paramref name="c"/> on success and <paramref name="c2"/> on failure.</summary>
    public static void GetHTML(string uri, hamyes c, hamno c2, Component mono)
    {
        onhamyes.Clear();
        onhamyes.Add(static () => { });
        onhamyes.Add(c);
        onhamno.Clear();
        onhamno.Add(static () => { });
        onhamno.Add(c2);
        mono.StartRoutine(Fetch(uri, twoCallbacks: true));
    }

    private static IEnumerator Fetch(string uri, bool twoCallbacks)
    {
        var request = HttpGet.TextAsync(uri, OnlineSettings.RequestTimeout, maxBytes: HttpGet.TextLimit);
        yield return Wait.ForTask(request);
        var result = request.Result;
        if (!result.Ok) Log.Info($"TH: {uri}: {result.Error}");
        if (twoCallbacks)
        {
            STR = result.Ok ? result.Text : null;
            foreach (var cb in (result.Ok ? onhamyes.Select(static y => (Action)y.Invoke) : onhamno.Select(static n => (Action)n.Invoke)).ToArray()) cb();
            yield break;
        }
        IS_ERROR = !result.Ok;
        STR = result.Ok ? result.Text ?? "" : "";
        foreach (var cb in onhamyes.ToArray()) cb();
    }
}
