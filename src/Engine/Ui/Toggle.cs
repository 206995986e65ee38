using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>An on/off switch; a click (pointer down and up over it) flips it and raises <see cref="onValueChanged"/>.</summary>
public sealed class Toggle : Component, IPointerTarget
{
    [NoClone]
    private bool _isOn;

    public readonly UiEvent<bool> onValueChanged = new();

    public bool interactable = true;

    /// <summary>Setting a different value raises <see cref="onValueChanged"/>.</summary>
    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            _isOn = value;
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    bool IPointerTarget.takesPointers => interactable;

    void IPointerTarget.Down(Vector2 at)
    {
    }

    void IPointerTarget.Drag(Vector2 at)
    {
    }

    void IPointerTarget.Up(Vector2 at, bool over)
    {
        if (over)
        {
            Runtime.Current.Guard(this, static c => ((Toggle)c).isOn = !((Toggle)c).isOn);
        }
    }

    void IPointerTarget.Cancel()
    {
    }
}
