/*
 * Checks that KeyBindings stays one-to-one while keys are rebound, refused or reset. The cases
 * drive Rebind on a fresh set of bindings each time, then look at the changed action, the action
 * that lost its key, and the whole table.
 */
using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Tests.Settings;

/// <summary>Remapping keys: every action keeps exactly one key, the window's own keys stay its own.</summary>
public class KeyBindingsTests
{
    /// <summary>
    /// Rebinding P to its own key is accepted and displaces nobody. F11, F12, Null and an undefined
    /// key value are refused. The last column is not read when the fourth is null.
    /// </summary>
    public static TheoryData<Key, KeyboardKey, bool, Key?, KeyboardKey> Cases => new()
    {
        // action, new key, accepted, action that had the key (null: none), what that action has after
        { Key.Space, KeyboardKey.F, true, null, KeyboardKey.Null },
        { Key.Space, KeyboardKey.P, true, Key.P, KeyboardKey.Space },
        { Key.Up, KeyboardKey.Down, true, Key.Down, KeyboardKey.Up },
        { Key.P, KeyboardKey.P, true, null, KeyboardKey.Null },
        { Key.P, KeyboardKey.F11, false, null, KeyboardKey.Null },
        { Key.P, KeyboardKey.F12, false, null, KeyboardKey.Null },
        { Key.P, KeyboardKey.Null, false, null, KeyboardKey.Null },
        { Key.P, (KeyboardKey)12345, false, null, KeyboardKey.Null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_key_swaps_with_the_action_that_had_it(Key action, KeyboardKey physical, bool accepted, Key? other, KeyboardKey otherAfter)
    {
        var keys = new KeyBindings();
        // Read before the call, because a refused rebind must leave the action on the key it had.
        var before = keys[action];

        Assert.Equal(accepted, keys.Rebind(action, physical));

        Assert.Equal(accepted ? physical : before, keys[action]);
        if (other is { } o)
            Assert.Equal(otherAfter, keys[o]);
        // No physical key may serve two actions, and there must be as many bindings as Key values,
        // whether the rebind was accepted or not.
        var bound = keys.All.Select(b => b.physical).ToList();
        Assert.Equal(bound.Count, bound.Distinct().Count());
        Assert.Equal(Enum.GetValues<Key>().Length, bound.Count);
    }

    [Fact]
    public void The_defaults_are_the_game_keys_and_reset_brings_them_back()
    {
        var keys = new KeyBindings();
        Assert.Equal(KeyboardKey.Space, keys[Key.Space]);
        Assert.Equal(KeyboardKey.Escape, keys[Key.Escape]);
        Assert.Equal(KeyboardKey.Enter, keys[Key.Enter]);
        // A single changed action is enough to make IsDefault false.
        keys.Rebind(Key.J, KeyboardKey.Q);
        Assert.False(keys.IsDefault);
        keys.Reset();
        Assert.True(keys.IsDefault);
        Assert.Equal(KeyboardKey.J, keys[Key.J]);
    }
}
