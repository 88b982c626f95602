/*
 * Covers the table that maps game actions to keys: its defaults, rebinding, storage in Prefs and
 * the per-frame press check. Bindings are stored as key names under "kb_" plus the action, and a
 * missing or unusable entry reads as the default.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

public sealed class KeyBindingsTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Defaults_are_distinct_and_named_for_buttons()
    {
        var keys = KeyBindings.Actions.Select(KeyBindings.Get).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal("1", KeyBindings.Hint(GameAction.Recruit1));
        Assert.Equal("9", KeyBindings.Hint(GameAction.Recruit9));
        Assert.Equal("Space", KeyBindings.Hint(GameAction.PlanningPause));
        Assert.Equal("P", KeyBindings.Hint(GameAction.Pause));
    }

    [Fact]
    public void A_taken_key_swaps_and_the_binding_is_in_the_save_by_name()
    {
        // Key 1 belongs to Recruit1, so Recruit1 receives S, the key Speed gives up, and no two
        // actions end up sharing one.
        KeyBindings.Set(GameAction.Speed, KeyCode.Alpha1);

        Assert.Equal(KeyCode.Alpha1, KeyBindings.Get(GameAction.Speed));
        Assert.Equal(KeyCode.S, KeyBindings.Get(GameAction.Recruit1));
        Assert.Equal("Alpha1", Prefs.GetString("kb_Speed"));

        // Escape and Return cannot be bound: both calls leave the earlier binding as it was.
        KeyBindings.Set(GameAction.Speed, KeyCode.Escape);
        KeyBindings.Set(GameAction.Speed, KeyCode.Return);
        Assert.Equal(KeyCode.Alpha1, KeyBindings.Get(GameAction.Speed));

        // A damaged or unbindable stored name reads as the default.
        Prefs.SetString("kb_Pause", "NoSuchKey");
        Prefs.SetString("kb_Ultimate1", "Escape");
        Assert.Equal(KeyCode.P, KeyBindings.Get(GameAction.Pause));
        Assert.Equal(KeyCode.Q, KeyBindings.Get(GameAction.Ultimate1));

        KeyBindings.ResetAll();
        Assert.Equal(KeyCode.S, KeyBindings.Get(GameAction.Speed));
        // Resetting removes the stored entry instead of writing the default into it.
        Assert.False(Prefs.HasKey("kb_Speed"));
    }

    [Fact]
    public void Was_pressed_only_in_the_frame_the_bound_key_went_down()
    {
        KeyBindings.Set(GameAction.Ultimate2, KeyCode.G);
        ui.Runtime.Input.PressKey(KeyCode.W);
        ui.Step();
        Assert.False(KeyBindings.WasPressed(GameAction.Ultimate2));

        ui.Runtime.Input.PressKey(KeyCode.G);
        ui.Step();
        Assert.True(KeyBindings.WasPressed(GameAction.Ultimate2));
        // G is never released here, so a key still held down must not count as a new press.
        ui.Step();
        Assert.False(KeyBindings.WasPressed(GameAction.Ultimate2));
    }
}
