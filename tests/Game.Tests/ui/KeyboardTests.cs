/*
 * Sends key presses to a running game and checks who receives them: a focused text field, the top
 * window, or the battle and menu below. Tap delivers one key in one frame, and Settle then gives
 * windows time to open or close before the next key or check. The effects are read from callbacks,
 * from Time.timeScale, which is 0 while the battle is paused, and from the bindings.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

/// <summary>The keyboard through the real scenes and windows: window keys, battle keys, and a key rebound in the settings.</summary>
public sealed class KeyboardTests : IDisposable
{
    const float Dt = 1f / 60;
    readonly Runtime rt = new(1280, 720);

    /// <summary>
    /// The field initialiser has already created the Runtime when this body runs. The profile is
    /// cleared before content is registered, the random source gets a fixed seed, and the speed is
    /// set to 1 because the tests take a time scale of 1 to mean a running battle.
    /// </summary>
    public KeyboardTests()
    {
        ProfileTestReset.Fresh();
        TO.ResetForTests();
        Rng.Source = new RandomSource(4);
        GameContent.RegisterAll();
        MenuFlow.GAME_SPEED_ = 1f;
    }

    /// <summary>
    /// The time scale is static, and the pause test ends with it at 0, which would carry over into
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        Time.timeScale = 1f;
        TO.ResetForTests();
    }

    void Tap(KeyCode key)
    {
        rt.Input.TapKey(key);
        rt.Step(Dt);
    }

    /// <summary>
    /// Runs 24 frames at 60 per second.
    /// </summary>
    void Settle() => rt.RunFor(0.4f, Dt);

    [Fact]
    public void Enter_accepts_Escape_backs_out_and_Tab_moves_the_focus_on_any_window()
    {
        rt.Scenes.LoadScene(BattleScene.Name);
        Settle();
        var answers = new List<string>();

        TW.I.AddWarningYN("", "a", () => answers.Add("yes"), () => answers.Add("no"));
        Settle();
        Tap(KeyCode.Return);
        Settle();
        var second = TW.I.AddWarningYN("", "b", () => answers.Add("yes"), () => answers.Add("no"))!;
        Settle();
        Tap(KeyCode.Escape);
        Settle();
        // Tab from nothing focuses the first button in reading order (the close X at the top), then YES, then NO.
        TW.I.AddWarningYN("", "c", () => answers.Add("yes"), () => answers.Add("no"));
        Settle();
        Tap(KeyCode.Tab);
        Tap(KeyCode.Tab);
        Tap(KeyCode.Right);
        // Return presses the focused button when there is one. Focus has moved from YES to NO, so
        // this gives "no", whereas Return without any focus gave "yes" on the first window.
        Tap(KeyCode.Return);
        Settle();

        Assert.Equal(["yes", "no", "no"], answers);
        Assert.True(second.IsDestroyed);
        Assert.False(TW.IS_WARNING);
        // The battle kept running: no key reached it while a window was open.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Escape_and_the_pause_key_pause_the_battle_and_back_out_of_the_pause()
    {
        rt.Scenes.LoadScene(BattleScene.Name);
        Settle();

        Tap(KeyCode.Escape);
        Settle();
        Assert.Equal(0f, Time.timeScale);
        Assert.IsType<TWPauseGame>(WindowKeys.TopWindow(TW.I));

        // The key that closes the pause window does not open it again in the same frame.
        Tap(KeyCode.P);
        Settle();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(TW.IS_WARNING);

        Tap(KeyCode.P);
        Settle();
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_recruit_key_rebound_in_the_settings_recruits_in_battle_and_the_old_key_no_longer_does()
    {
        rt.Scenes.LoadScene(BattleScene.Name);
        Settle();
        // Plenty of coins, so that when the old key recruits nobody, a lack of money cannot be the
        // reason.
        UserCurrency.COIN.SetAndSave(1000);
        var mine = GoldMine.I!;
        int farmers = mine.FARMER.Count;

        var keys = (TWKeys)TW.I.AddTWByName("TWKeys")!.GetComponent<TWKeys>()!;
        Settle();
        // Pressing a row's button makes the window wait for a key, and the next key becomes the
        // binding. The Escape further down comes after the wait has ended, so it closes the
        // window.
        keys.ROWS.First(r => r.Action == GameAction.Recruit1).Button.Press();
        Tap(KeyCode.G);
        Assert.Equal(KeyCode.G, KeyBindings.Get(GameAction.Recruit1));
        Assert.Equal("G", keys.ROWS.First(r => r.Action == GameAction.Recruit1).Button.Label!.Value);
        Tap(KeyCode.Escape);
        Settle();
        Assert.False(TW.IS_WARNING);

        // The old key is tried before the new one, against the same starting count, so a farmer
        // recruited by either key is told apart.
        Tap(KeyCode.Alpha1);
        rt.RunFor(0.2f, Dt);
        Assert.Equal(farmers, mine.FARMER.Count);

        Tap(KeyCode.G);
        rt.RunFor(0.2f, Dt);
        Assert.Equal(farmers + 1, mine.FARMER.Count);
        Assert.Equal("G", HintOn(UI_House.I!.LIST[0]));
    }

    [Fact]
    public void Escape_while_waiting_for_a_key_keeps_the_binding_and_the_window()
    {
        rt.Scenes.LoadScene(MenuScene.Name);
        Settle();
        var keys = TW.I.AddTWByName("TWKeys")!.GetComponent<TWKeys>()!;
        Settle();
        keys.ROWS.First(r => r.Action == GameAction.Speed).Button.Press();
        // The first Escape only ends the wait for a key. The second, with nothing waiting, closes
        // the window.
        Tap(KeyCode.Escape);
        Settle();

        Assert.Equal(KeyBindings.Default(GameAction.Speed), KeyBindings.Get(GameAction.Speed));
        Assert.False(keys.IsDestroyed);
        Assert.Null(keys.Waiting);
        Tap(KeyCode.Escape);
        Settle();
        Assert.True(keys.IsDestroyed);
        // The menu's quit question stays shut: the key went to the window.
        Assert.False(MainMenu.I!.IsAskingToQuit);
    }

    [Fact]
    public void Keys_typed_into_a_text_field_stay_in_the_field()
    {
        rt.Scenes.LoadScene(BattleScene.Name);
        Settle();
        var w = TW.I.AddWarningInput("", "name?", null, null)!;
        Settle();
        var field = w.GetComponentInChildren<InputField>()!;
        field.ActivateInputField();
        // One frame for the focus to take effect before keys arrive.
        rt.Step(Dt);

        // Outside the field, P would pause the battle, Tab would move the focus ring and 1 would
        // recruit. The unchanged time scale and the empty focus ring show that the first two
        // stayed in.
        Tap(KeyCode.P);
        Tap(KeyCode.Tab);
        Tap(KeyCode.Alpha1);
        Settle();

        Assert.False(w.IS_CLOSING);
        Assert.True(field.IsFocused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(KeyFocusRing.FocusedIn(w.gameObject));
    }

    [Fact]
    public void Enter_in_a_text_field_presses_the_window_OK_once_and_Escape_there_only_leaves_the_field()
    {
        rt.Scenes.LoadScene(MenuScene.Name);
        Settle();
        var names = new List<string>();
        // Declared before the call because the callback reads the variable itself, which is
        // assigned by the time OK is pressed.
        TWWarningInput? w = null;
        w = TW.I.AddWarningInput("", "name?", () => names.Add(w!.input!.Text), null)!;
        Settle();
        var field = w.input!;

        field.ActivateInputField();
        rt.Step(Dt);
        rt.Input.TypeText("keeper");
        rt.Step(Dt);
        Tap(KeyCode.Escape);
        Settle();
        Assert.Empty(names);
        Assert.False(w.IS_CLOSING);

        field.ActivateInputField();
        rt.Step(Dt);
        // The 7 and Return arrive in the same frame, so the text has to be taken in before OK
        // runs. The earlier Escape kept what was typed, hence "keeper7", and the single entry
        // shows that field and window did not both press OK.
        rt.Input.TypeText("7");
        Tap(KeyCode.Return);
        Settle();
        Assert.Equal(["keeper7"], names);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void How_to_play_names_the_keys_as_they_are_bound()
    {
        rt.Scenes.LoadScene(MenuScene.Name);
        Settle();
        Assert.Contains("Esc or P pauses", PageText());
        Assert.Contains("(or press 1 to 9)", PageText());

        // With the default keys the page shows the range "1 to 9". One changed recruit key breaks
        // the run, so the keys are then listed one by one.
        KeyBindings.Set(GameAction.Pause, KeyCode.K);
        KeyBindings.Set(GameAction.Recruit2, KeyCode.G);
        var text = PageText();
        Assert.Contains("Esc or K pauses", text);
        Assert.Contains("(or press 1 G 3 4 5 6 7 8 9)", text);
    }

    /// <summary>
    /// Opens a new window at each call, so the text reflects the bindings of that moment, and
    /// closes it again so that the next call starts without it.
    /// </summary>
    string PageText()
    {
        var w = TW.I.AddTWByName("TWHowToPlay")!;
        Settle();
        var text = string.Join("\n", w.GetComponentsInChildren<Text>().Select(t => t.Value));
        w.GetComponent<TWHowToPlay>()!.ClickX();
        Settle();
        return text;
    }

    /// <summary>
    /// Gives null when the button has no hint text, which makes the comparison with the expected
    /// key fail.
    /// </summary>
    static string? HintOn(Component button)
    {
        foreach (var t in button.gameObject.GetComponentsInChildren<Text>())
            if (t.name == "KeyHint") return t.Value;
        return null;
    }
}
