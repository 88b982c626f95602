/*
 * Pins down the numbers that TO derives from the window size and the orthographic size of the main
 * camera, and the conversions between pixels, world units and canvas units built on them. Each
 * test gets a new 1920 by 1080 UiFixture, which resets TO before and after, because TO is static
 * and keeps its measurements between calls. The tests then change the window, the camera or the
 * input and read TO again.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

public sealed class ScreenMetricsTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_1920_by_1080_screen_with_orthographic_size_5_measures_as_the_game_expects()
    {
        Assert.Equal(10f, TO.HEIGHT);
        Assert.Equal(1.7778f, TO.RATIO, 3);
        Assert.Equal(17.78f, TO.WIDTH, 2);
        Assert.Equal(8.889f, TO.WIDTH_HALF, 3);
        Assert.Equal(5f, TO.HEIGHT_HALF);
        Assert.Equal(0.00926f, TO.RATIO_ORTHOR_CHIA_SCREEN, 5);
        Assert.Equal(new Vector3(960, 540, 0), TO.SCREEN_HALF);
    }

    [Fact]
    public void Resizing_the_window_measures_again()
    {
        Assert.Equal(0.00926f, TO.RATIO_ORTHOR_CHIA_SCREEN, 5);
        Runtime.Current.ScreenWidth = 1280;
        Runtime.Current.ScreenHeight = 720;
        // The world height stays 10 units while the pixel height drops to 720, so one pixel now
        // covers 10 / 720 = 0.01389 units.
        Assert.Equal(10f / 720f, TO.RATIO_ORTHOR_CHIA_SCREEN, 6);
        Assert.Equal(new Vector3(640, 360, 0), TO.SCREEN_HALF);
    }

    [Fact]
    public void The_four_conversions_carry_z_and_undo_each_other()
    {
        Assert.Equal(Vector3.Zero, TO.Pixel2Othor(new Vector3(960, 540, 0)));
        var corner = TO.Pixel2Othor(new Vector3(1920, 1080, 4));
        Assert.Equal(8.889f, corner.X, 3);
        Assert.Equal(5f, corner.Y, 4);
        // Depth is scaled by the same units-per-pixel factor as x and y, but is not shifted by the
        // screen centre.
        Assert.Equal(4 * TO.RATIO_ORTHOR_CHIA_SCREEN, corner.Z, 6);

        var back = TO.Othor2Pixcel(TO.Pixel2Othor(new Vector3(300, 700, 0)));
        Assert.Equal(300f, back.X, 2);
        Assert.Equal(700f, back.Y, 2);

        // One world unit is 60 canvas units here, so (1, -2) becomes (60, -120), while z passes
        // through unscaled.
        Assert.Equal(new Vector3(60, -120, 3), TO.Othor2Canvas(new Vector3(1, -2, 3)));
        // The top edge is 540 pixels above the centre, which is 5 world units, hence 5 * 60 = 300.
        var top = TO.Pixel2OCanvas(new Vector3(960, 1080, 0));
        Assert.Equal(0f, top.X, 3);
        Assert.Equal(300f, top.Y, 2);
    }

    [Fact]
    public void The_metrics_are_kept_while_the_window_keeps_its_size()
    {
        Assert.Equal(17.78f, TO.WIDTH, 2);
        // A camera change alone does not trigger a new measurement: size 8 would give a height of
        // 16, yet 10 is still reported.
        Camera.Main!.OrthographicSize = 8;
        Assert.Equal(17.78f, TO.WIDTH, 2);
        Assert.Equal(10f, TO.HEIGHT);
    }

    [Fact]
    public void Without_a_camera_the_metrics_use_the_game_camera_size_and_say_so()
    {
        using var quiet = new UiFixture(camera: false);
        Assert.Equal(10f, TO.HEIGHT);
        Assert.Contains(quiet.Log.ErrorLines, l => l.StartsWith("TO: no main camera", StringComparison.Ordinal));
    }
}
