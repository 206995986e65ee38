namespace CoopCommand.Engine;

/// <summary>An on/off switch; a click flips it and raises <see cref="onValueChanged"/>.</summary>
public sealed class Toggle : Component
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

    [NoClone]
    internal int pointer = -1;
}
