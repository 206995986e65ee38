namespace CoopCommand.Engine;

/// <summary>A list of entries of which one is shown; a click opens the list, a click on an entry picks it
/// and raises <see cref="onValueChanged"/> with its index.</summary>
public sealed class Dropdown : Component
{
    public List<string> options = new();

    [NoClone]
    private int _value;

    public readonly UiEvent<int> onValueChanged = new();

    /// <summary>The list is open.</summary>
    [NoClone]
    public bool expanded;

    public bool interactable = true;

    /// <summary>Setting a different index raises <see cref="onValueChanged"/>.</summary>
    public int value
    {
        get => _value;
        set
        {
            if (_value == value)
            {
                return;
            }
            _value = value;
            onValueChanged.Invoke(value);
        }
    }

    public void SetValueWithoutNotify(int index) => _value = index;
}
