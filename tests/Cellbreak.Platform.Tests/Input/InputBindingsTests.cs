/*
 * Tests the map from game actions to keys and gamepad buttons: how a new binding is answered, how
 * the map is stored and loaded, and what becomes of a stored map that breaks the rules. Each test
 * starts from a fresh InputBindings, which holds the defaults, such as Space and X for Attack. No
 * two actions may share a key and reserved keys are refused, for a stored map just as for a live
 * change. No world is involved, so the class is not in the World collection.
 */
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Input;

public class InputBindingsTests
{
    /// <summary>
    /// The last value is the holder reported back: the other action when the key is taken,
    /// otherwise the action that asked, even if the key is reserved.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Attack, Key.J, BindOutcome.Bound, GameAction.Attack)]
    [InlineData(GameAction.Attack, Key.C, BindOutcome.Taken, GameAction.Crouch)]     // crouch holds C
    [InlineData(GameAction.Crouch, Key.W, BindOutcome.Taken, GameAction.MoveForward)]
    [InlineData(GameAction.Attack, Key.Space, BindOutcome.Bound, GameAction.Attack)] // its own key again
    [InlineData(GameAction.Attack, Key.Escape, BindOutcome.Reserved, GameAction.Attack)]
    [InlineData(GameAction.Attack, Key.F1, BindOutcome.Reserved, GameAction.Attack)]
    [InlineData(GameAction.Attack, Key.Digit4, BindOutcome.Reserved, GameAction.Attack)] // the keypad's
    [InlineData(GameAction.MoveForward, Key.Up, BindOutcome.Reserved, GameAction.MoveForward)]
    [InlineData(GameAction.Attack, Key.None, BindOutcome.Reserved, GameAction.Attack)]
    public void A_key_is_bound_only_when_no_other_action_holds_it_and_the_game_does_not_keep_it(
        GameAction action, Key key, BindOutcome expected, GameAction expectedHolder)
    {
        var bindings = new InputBindings();
        // Read before the attempt, because a refused binding must leave the old key in place.
        var before = bindings.KeyOf(action);

        var outcome = bindings.TryBindKey(action, key, out var holder);

        Assert.Equal(expected, outcome);
        Assert.Equal(expectedHolder, holder);
        Assert.Equal(outcome == BindOutcome.Bound ? key : before, bindings.KeyOf(action));
        // Compares each pair once, since j starts after i. Count is used as the number of actions,
        // so the actions must be numbered from 0 without gaps.
        for (int i = 0; i < (int)GameAction.Count; i++)
            for (int j = i + 1; j < (int)GameAction.Count; j++)
                Assert.NotEqual(bindings.KeyOf((GameAction)i), bindings.KeyOf((GameAction)j));
    }

    [Theory]
    [InlineData(GamepadButton.DPadUp, BindOutcome.Bound)]
    [InlineData(GamepadButton.B, BindOutcome.Taken)]      // crouch's
    [InlineData(GamepadButton.Start, BindOutcome.Reserved)] // pause
    public void A_gamepad_button_is_refused_the_same_way(GamepadButton button, BindOutcome expected)
    {
        var bindings = new InputBindings();
        Assert.Equal(expected, bindings.TryBindButton(GameAction.Attack, button, out _));
        // X is the default button for Attack, so a refusal has to leave it there.
        Assert.Equal(expected == BindOutcome.Bound ? button : GamepadButton.X, bindings.ButtonOf(GameAction.Attack));
    }

    [Fact]
    public void Bindings_survive_the_store_and_reset_to_the_defaults()
    {
        var store = PrefsStore.InMemory();
        var bindings = new InputBindings();
        bindings.TryBindKey(GameAction.Attack, Key.J, out _);
        bindings.TryBindButton(GameAction.Attack, GamepadButton.LeftBumper, out _);
        // Taken after both bindings, so that only the reset can account for a higher number later.
        int version = bindings.Version;
        bindings.Store(store);

        var loaded = new InputBindings();
        loaded.Load(store, new GameLog());
        Assert.Equal(Key.J, loaded.KeyOf(GameAction.Attack));
        Assert.Equal(GamepadButton.LeftBumper, loaded.ButtonOf(GameAction.Attack));
        // Crouch was never bound anew and must come back with its default.
        Assert.Equal(Key.C, loaded.KeyOf(GameAction.Crouch));

        bindings.ResetToDefaults();
        Assert.True(bindings.Version > version);
        Assert.Equal(Key.Space, bindings.KeyOf(GameAction.Attack));
        Assert.Equal(GamepadButton.X, bindings.ButtonOf(GameAction.Attack));
    }

    /// <summary>
    /// An entry is called "desktop.key." or "desktop.pad." plus the name of the action, and its
    /// value is the name of the key or button.
    /// </summary>
    [Theory]
    [InlineData("desktop.key.Attack", "Banana")]  // no such key
    [InlineData("desktop.key.Attack", "Escape")]  // reserved
    [InlineData("desktop.key.Attack", "C")]       // crouch keeps C: two actions on one key
    [InlineData("desktop.pad.Attack", "Start")]
    public void A_stored_map_that_cannot_hold_is_dropped_for_the_defaults_with_a_log_line(string key, string value)
    {
        var store = PrefsStore.InMemory();
        store.SetString("desktop.key.Run", "K"); // a good entry beside the bad one goes too: the map is one piece
        store.SetString(key, value);
        var log = new GameLog();
        var bindings = new InputBindings();

        bindings.Load(store, log);

        Assert.Equal(Key.Space, bindings.KeyOf(GameAction.Attack));
        // Run had the valid K stored and still returns to its default. In the last case the bad
        // entry is a button, so keys and buttons are dropped together.
        Assert.Equal(Key.LeftShift, bindings.KeyOf(GameAction.Run));
        // Load does not throw on a bad map but reports it in the log; only the start of the line
        // is fixed here.
        Assert.Contains(log.Lines, l => l.StartsWith("Key bindings:", StringComparison.Ordinal));
    }
}
