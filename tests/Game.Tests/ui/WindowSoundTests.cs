/*
 * Checks which sounds windows and refused payments trigger. The constructor swaps the static audio
 * backend for one that records clip names, the test closes windows in different ways, and Dispose
 * puts the saved backend back.
 */
using Lanekeep.Engine;
using Lanekeep.Game.Tests.sound;

namespace Lanekeep.Game.Tests.ui;

public sealed class WindowSoundTests : IDisposable
{
    readonly IAudioBackend savedBackend = AudioOutput.Backend;
    readonly RecordingAudioBackend audio = new();
    readonly UiFixture ui = new();

    public WindowSoundTests()
    {
        AudioOutput.Backend = audio;
        FakeClips.Install();
    }

    public void Dispose()
    {
        AudioOutput.Backend = savedBackend;
        ui.Dispose();
    }

    [Fact]
    public void Closing_and_confirming_click_and_a_refused_payment_sounds_the_no_money_sound()
    {
        var a = TW.I.AddWarning("", "a", null)!;
        var b = TW.I.AddWarning("", "b", null)!;
        ui.Settle();
        ui.Click(UiFixture.Find(b, "ButtonX"));
        ui.Settle();
        ui.Click(UiFixture.Find(a, "ButtonYes"));
        // Closing from code makes no click, so two clicks are expected from the two buttons,
        // followed by the refusal of a one-gem purchase.
        a.DeleteMe();
        UserCurrency.TryToBuy(CurrentTYpe.GEM, 1);

        Assert.Equal(["ui_click", "ui_click", "csof050"], audio.PlayedNames);
    }
}
