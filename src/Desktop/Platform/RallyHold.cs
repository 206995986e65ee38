using CoopCommand.Engine;

namespace CoopCommand.Desktop.Platform;

/// <summary>Holds the arena's "RallyButton" down while Left Shift or a pad rally button is held, as a finger
/// on it would: pressed once when the hold starts, released when it ends (or the button went away).</summary>
internal sealed class RallyHold
{
    public const string RallyButton = "RallyButton";

    private Button? _held;

    /// <summary>The button held now, or null.</summary>
    public Button? Held => _held;

    /// <summary>Once a frame, before the game steps: whether the rally is held.</summary>
    public void Set(bool holding)
    {
        if (holding)
        {
            Hold();
        }
        else
        {
            Release();
        }
    }

    private void Hold()
    {
        if (_held != null)
        {
            return;
        }
        var button = World.Find(RallyButton)?.GetComponent<Button>();
        if (button is { isActiveAndEnabled: true, interactable: true })
        {
            _held = button;
            button.pressed = true;
            button.onPress.Invoke();
        }
    }

    private void Release()
    {
        if (_held == null)
        {
            return;
        }
        if (_held.gameObject.alive)
        {
            _held.pressed = false;
            _held.onRelease.Invoke();
        }
        _held = null;
    }
}
