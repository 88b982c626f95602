/*
 * Runs the demo scene in a Runtime without a window, driven by simulated time and pointer input.
 * Each test registers the scene, loads it by name, looks up its objects by name and steps frames.
 * Resources and SceneManager keep static state, so both are cleared around every test.
 */
using System.Numerics;
using Lanekeep.Desktop.Demo;
using Lanekeep.Desktop.Loading;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Tests;

public sealed class DemoSceneTests : IDisposable
{
    public DemoSceneTests()
    {
        Resources.Clear();
        SceneManager.ClearRegistrations();
        // No atlas is registered here, so the scene's sprite names have to resolve to
        // placeholders.
        Resources.SpriteFallback = ArtRegistry.Placeholder;
    }

    public void Dispose()
    {
        Resources.Clear();
        SceneManager.ClearRegistrations();
    }

    [Fact]
    public void The_demo_builds_and_runs_without_a_window_and_its_walker_turns_around()
    {
        var runtime = new Runtime(1280, 720);
        DemoScene.Register();
        runtime.Scenes.LoadScene(DemoScene.Name);
        Assert.NotNull(Camera.Main);
        var hero = runtime.World.Objects.Single(o => o.Name == "Hero");
        runtime.RunFor(10f);
        Assert.True(hero.transform.Position.X is >= -4.5f and <= 4.5f);
        // Ten seconds at 1.5 units a second cover the 9 unit walk at least once, so it faces left by now or later.
        bool turned = false;
        // A crossing takes 9 / 1.5 = 6 seconds, so these further 10 seconds, 600 steps, must
        // include some walking to the left, which shows as a negative X scale.
        for (int i = 0; i < 600 && !turned; i++)
        {
            runtime.Step(1f / 60);
            turned = hero.transform.LocalScale.X < 0;
        }
        Assert.True(turned);
    }

    [Fact]
    public void The_demo_button_tints_under_the_pointer_and_counts_a_click()
    {
        var runtime = new Runtime(1280, 720);
        DemoScene.Register();
        runtime.Scenes.LoadScene(DemoScene.Name);
        var button = runtime.World.Objects.Single(o => o.Name == "Button");
        var widget = button.GetComponent<Button>()!;
        var image = button.GetComponent<Image>()!;
        var canvas = image.Rect.Canvas!;
        var (min, max) = image.Rect.CanvasRect;
        // CanvasRect is in canvas units and the pointer in screen pixels, hence the scale: at a
        // scale of 2, (100, 50) becomes (200, 100).
        var centre = (min + max) / 2 * canvas.Scale;

        // A pointer far from the button gives the untinted colour to compare with.
        runtime.Input.MovePointer(new Vector2(5, 5));
        runtime.Step(1f / 60);
        Assert.Equal(Color.white, image.Color);

        runtime.Input.MovePointer(centre);
        runtime.RunFrames(2);
        Assert.Equal(DemoScene.HoverColor, image.Color);

        runtime.Input.PressPointer(centre);
        runtime.RunFrames(2);
        Assert.Equal(DemoScene.PressedColor, image.Color);

        runtime.Input.ReleasePointer(centre);
        runtime.RunFrames(2);
        Assert.Equal("Pressed 1×", widget.Label!.Value);

        // Pressed elsewhere and released on it is no click.
        runtime.Input.PressPointer(new Vector2(5, 5));
        runtime.Step(1f / 60);
        runtime.Input.ReleasePointer(centre);
        runtime.RunFrames(2);
        Assert.Equal("Pressed 1×", widget.Label!.Value);
    }
}
