using CoopCommand.Desktop.Platform;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Settings;

/// <summary>Which physical key feeds each key the game reads. The game's own keys are the defaults; a
/// key taken from another action swaps with it, so every action keeps exactly one key.</summary>
public sealed class KeyBindings
{
    /// <summary>Keys the window keeps for itself (full screen, and raylib's built-in screenshot key).</summary>
    public static readonly KeyboardKey[] Reserved = [KeyboardKey.Null, KeyboardKey.F11, KeyboardKey.F12];

    /// <summary>The rally's own key (held, it holds the arena's rally button), and its name in the settings file.</summary>
    public const KeyboardKey DefaultRally = KeyboardKey.LeftShift;
    public const string RallyName = "Rally";

    private readonly Dictionary<Key, KeyboardKey> _keys = new();

    /// <summary>The physical key that holds the rally.</summary>
    public KeyboardKey Rally { get; private set; } = DefaultRally;

    public KeyBindings() => Reset();

    /// <summary>The physical key bound to <paramref name="action"/>.</summary>
    public KeyboardKey this[Key action] => _keys[action];

    /// <summary>Every binding, in the order of the game's keys.</summary>
    public IEnumerable<(Key action, KeyboardKey physical)> All =>
        Enum.GetValues<Key>().Select(k => (k, _keys[k]));

    /// <summary>Binds <paramref name="physical"/> to <paramref name="action"/>; the action that had it takes
    /// the old key. False (nothing changes) for a reserved or unknown key.</summary>
    public bool Rebind(Key action, KeyboardKey physical)
    {
        if (Reserved.Contains(physical) || !Enum.IsDefined(physical) || !Enum.IsDefined(action))
            return false;
        var old = _keys[action];
        Swap(physical, old);
        _keys[action] = physical;
        return true;
    }

    /// <summary>Binds <paramref name="physical"/> to the rally, as <see cref="Rebind"/> does for a game key.</summary>
    public bool RebindRally(KeyboardKey physical)
    {
        if (Reserved.Contains(physical) || !Enum.IsDefined(physical))
            return false;
        var old = Rally;
        Swap(physical, old);
        Rally = physical;
        return true;
    }

    // Whichever action holds the key taken gets the old key of the action that took it.
    private void Swap(KeyboardKey taken, KeyboardKey old)
    {
        foreach (var other in Enum.GetValues<Key>())
        {
            if (_keys[other] == taken)
                _keys[other] = old;
        }
        if (Rally == taken)
            Rally = old;
    }

    /// <summary>Back to the game's own keys.</summary>
    public void Reset()
    {
        foreach (var action in Enum.GetValues<Key>())
            _keys[action] = DefaultFor(action);
        Rally = DefaultRally;
    }

    /// <summary>The game's own key for <paramref name="action"/>.</summary>
    public static KeyboardKey DefaultFor(Key action) => KeyMap.Keys.First(k => k.key == action).physical;

    /// <summary>True when every action has its default key.</summary>
    public bool IsDefault => Rally == DefaultRally && Enum.GetValues<Key>().All(k => _keys[k] == DefaultFor(k));
}
