using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void AClickFlipsTheToggleShowsTheCheckAndTellsTheListeners()
    {
        var ui = new UiDriver();
        var seen = new List<bool>();
        var toggle = Ui.CreateToggle(ui.Root, "sound", true, seen.Add, label: "Sound");
        Assert.True(toggle.Checkmark!.Enabled);

        ui.Click(ui.Center(-100, 0)); // on the box
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.Enabled);
        ui.Click(ui.Center(60, 0)); // on the label
        Assert.True(toggle.IsOn);
        Assert.Equal([false, true], seen);

        // Showing a stored value does not count as the player's use of the toggle.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(toggle.Checkmark.Enabled);
        toggle.IsOn = false;
        Assert.Equal([false, true], seen);

        toggle.Interactable = false;
        ui.Click(ui.Center(-100, 0));
        Assert.False(toggle.IsOn);
        Assert.Equal([false, true], seen);
    }
}
