/*
 * Checks both forms of TH.GetHTML against a server that answers and an address that does not. The
 * result lands in the static TH.STR and TH.IS_ERROR, so each fetch is awaited through StepUntil
 * before the next one starts.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.online;

public sealed class THTests
{
    [Fact]
    public void The_one_callback_fetch_runs_it_either_way_and_the_two_callback_fetch_picks_one()
    {
        using var answer = FakeServer.Text("hello");
        using var f = new OnlineFixture(answer.BaseUrl);
        var mono = new GameObject("Fetcher").AddComponent<RectTransform>();
        var seen = new List<string>();

        TH.GetHTML(FakeServer.DeadUrl(), () => seen.Add($"yes:{TH.IS_ERROR}:{TH.STR}"), mono);
        Assert.True(f.StepUntil(() => seen.Count == 1));
        TH.GetHTML(answer.BaseUrl, () => seen.Add($"yes:{TH.IS_ERROR}:{TH.STR}"), mono);
        Assert.True(f.StepUntil(() => seen.Count == 2));
        TH.GetHTML(answer.BaseUrl, () => seen.Add("ok:" + TH.STR), () => seen.Add("no"), mono);
        Assert.True(f.StepUntil(() => seen.Count == 3));
        TH.GetHTML(FakeServer.DeadUrl(), () => seen.Add("ok"), () => seen.Add("no:" + (TH.STR ?? "none")), mono);
        Assert.True(f.StepUntil(() => seen.Count == 4));

        // A null STR interpolates as nothing, hence "yes:True:"; the last entry shows that it is
        // null after a failure.
        Assert.Equal(["yes:True:", "yes:False:hello", "ok:hello", "no:none"], seen);
    }
}
