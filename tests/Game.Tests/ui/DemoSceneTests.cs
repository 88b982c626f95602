/*
 * Loads the window and widget demo scenes by name, lets them run, and looks through the world for
 * what they opened. The first test also requires a log free of errors, so a scene that opens its
 * window but logs an error fails.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

public sealed class DemoSceneTests : IDisposable
{
    readonly UiFixture ui = new(camera: false);

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Searches the current runtime by type, derived types included: asking for TWBoard finds every
    /// kind of window.
    /// </summary>
    static List<T> All<T>() where T : class
    {
        var list = new List<T>();
        Runtime.Current.World.FindAll(list);
        return list;
    }

    [Theory]
    [InlineData("WindowDemo", null)]
    [InlineData("WindowDemo.Warning", typeof(TWWarning))]
    [InlineData("WindowDemo.YesNo", typeof(TWWarningYN))]
    [InlineData("WindowDemo.Input", typeof(TWWarningInput))]
    [InlineData("WindowDemo.NoMoney", typeof(TWNoMoney))]
    [InlineData("WindowDemo.Loading", typeof(TWLoading))]
    [InlineData("WidgetDemo", null)]
    public void Each_demo_scene_opens_its_window_without_errors(string scene, Type? window)
    {
        ui.Runtime.Scenes.LoadScene(scene);
        ui.Runtime.RunFor(3f);
        Assert.Empty(ui.Log.ErrorLines);
        var open = All<TWBoard>();
        if (window == null) Assert.Empty(open);
        else Assert.IsType(window, Assert.Single(open));
    }

    [Fact]
    public void The_input_demo_types_its_Vietnamese_name_and_the_yes_no_demo_shows_its_coin_price()
    {
        ui.Runtime.Scenes.LoadScene("WindowDemo.Input");
        ui.Runtime.RunFor(3f);
        Assert.Equal(WindowDemoDriver.TypedName, Assert.Single(All<TWWarningInput>()).input!.Text);

        ui.Runtime.Scenes.LoadScene("WindowDemo.YesNo");
        ui.Runtime.RunFor(1f);
        var yn = Assert.Single(All<TWWarningYN>());
        Assert.True(yn.coin!.ActiveSelf);
        Assert.Equal("150", yn.TEXT!.Value);
    }

    [Fact]
    public void The_toast_demo_always_has_a_currency_toast_showing()
    {
        ui.Runtime.Scenes.LoadScene("WindowDemo.Toast");
        // Samples eight moments half a second apart over 4 s, so one toast that fades without a
        // successor is noticed.
        for (int i = 0; i < 8; i++)
        {
            ui.Runtime.RunFor(0.5f);
            Assert.NotEmpty(All<Toast_Currency>());
        }
        // Toasts must not count as an open window.
        Assert.False(TW.IS_WARNING);
    }
}
