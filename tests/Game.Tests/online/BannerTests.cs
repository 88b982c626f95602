/*
 * Runs the two banner components on a small canvas against a fake server that offers a three-entry
 * feed. Feed makes the server, Banner builds one component with its picture and title, and each
 * test steps the fixture until the fetched content appears. The entry lists are read through the
 * component types, not an instance, which is how a later banner can find the list an earlier one
 * loaded.
 */
using System.Text;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.online;

public sealed class BannerTests
{
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    /// <summary>
    /// Any path other than the feed's gets the same answer. With pictures off the feed still loads,
    /// so only the pictures fail.
    /// </summary>
    private static FakeServer Feed(bool pictures = true) => new(line => line.Contains("TADS.php")
        ? FakeServer.Reply("200 OK", "text/plain", Encoding.UTF8.GetBytes("H$" + string.Join("|",
            "http://127.0.0.1/games/a|Game A 2024|banners/a.png",
            "http://127.0.0.1/games/b|Game B 2025|banners/b.png",
            "http://127.0.0.1/games/c|Game C 2026|banners/c.png")))
        : pictures ? FakeServer.Reply("200 OK", "image/png", Png) : FakeServer.Reply("404 Not Found", "text/plain", []));

    private static (T Banner, Image Picture, Text Title) Banner<T>() where T : Component, new()
    {
        var canvas = Ui.CreateCanvas("BannerCanvas");
        var holder = Ui.CreateRect(canvas.transform, "Banner", new System.Numerics.Vector2(480, 120));
        var picture = Ui.CreateImage(holder.transform, "Picture", null, new System.Numerics.Vector2(480, 120));
        var title = Ui.CreateText(holder.transform, "", 24f);
        var banner = holder.gameObject.AddComponent<T>();
        // The fields are set by concrete type because Component does not declare them, and before
        // the caller steps a frame.
        switch (banner)
        {
            case TAds ads: (ads.SPRITE, ads.LABEL) = (picture, title); break;
            case TAdsLabel label: (label.SPRITE, label.LABEL) = (picture, title); break;
        }
        return (banner, picture, title);
    }

    [Fact]
    public void The_rotating_banner_shows_a_fetched_entrys_picture_and_a_later_banner_reuses_the_list_without_fetching()
    {
        using var feed = Feed();
        using var f = new OnlineFixture(feed.BaseUrl);
        var (first, picture, title) = Banner<TAds>();
        Assert.True(f.StepUntil(() => picture.Sprite != null));
        Assert.Equal("", title.Value);
        Assert.Equal(TAds.LIST_ADS![first.CURENT_ADS].LINK, first.LINK);

        var (second, _, secondTitle) = Banner<TAds>();
        f.Menu.Settle();
        Assert.StartsWith("http://127.0.0.1/games/", second.LINK);
        // The count of 1 is the first banner's fetch; the second took its link from the shared
        // list.
        Assert.Equal(1, feed.Paths.Count(p => p.Contains("TADS.php")));
    }

    [Fact]
    public void Without_its_picture_the_rotating_banner_shows_the_title()
    {
        using var feed = Feed(pictures: false);
        using var f = new OnlineFixture(feed.BaseUrl);
        var (banner, picture, title) = Banner<TAds>();
        // The title starts empty, so text in it marks the fallback. Waiting for a sprite here
        // would never succeed.
        Assert.True(f.StepUntil(() => title.Value.Length > 0));
        Assert.Equal(TAds.LIST_ADS![banner.CURENT_ADS].TEXT, title.Value);
        Assert.False(picture.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_label_banner_unrolls_a_random_cached_entry_and_opens_only_its_web_link()
    {
        using var feed = Feed();
        using var f = new OnlineFixture(feed.BaseUrl);
        var (banner, picture, _) = Banner<TAdsLabel>();
        // ShowAds picks at random, so all three pictures must be loaded first; otherwise the
        // sprite check would depend on the pick.
        Assert.True(f.StepUntil(() => TAdsLabel.LIST_ADS is { Count: 3 } list && list.All(e => e.SPRITE != null)));
        banner.ShowAds(0);
        Assert.Equal(0, picture.transform.LocalScale.Y);
        // The picture starts at height 0, and 1.1 seconds at 60 frames a second is 66 frames, by
        // which time it must be at full height.
        f.Menu.Runtime.RunFor(1.1f, 1f / 60);

        Assert.Equal(1, picture.transform.LocalScale.Y, 3);
        Assert.NotNull(picture.Sprite);
        banner.OnClick();
        // The second click must open nothing. The expected link is read from the list because the
        // banner's own has just been overwritten.
        banner.LINK = "javascript:alert(1)";
        banner.OnClick();
        Assert.Equal([TAdsLabel.LIST_ADS![banner.CURENT_ADS].LINK], f.Menu.Device.Opened);
    }
}
