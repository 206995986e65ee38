using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>A list of entries of which one is shown. A click opens the list: one row per entry, each as
/// tall as the drop-down, below it (above it when the rows would run off the bottom of the screen).
/// While open, the list takes every pointer press: a click on a row picks that entry and closes the list,
/// raising <see cref="onValueChanged"/> with its index if it changed; a press anywhere else just closes it.</summary>
public sealed class Dropdown : Component, IPointerTarget
{
    // Where the press that the widget holds went down: the closed box, a row, or elsewhere (only closes).
    private const int OnBox = -1;
    private const int Elsewhere = -2;

    public List<string> options = new();

    [NoClone]
    private int _value;

    [NoClone]
    private int _pressedRow = OnBox;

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

    /// <summary>The rectangle of the row of entry <paramref name="index"/> while the list is open, in the
    /// pixels of the drop-down's canvas.</summary>
    public Rect OptionRect(int index)
    {
        var box = UiLayout.RectOf(gameObject);
        var below = box.yMax + options.Count * box.height <= Canvas.ReferenceHeight;
        var y = below ? box.yMax + index * box.height : box.y - (options.Count - index) * box.height;
        return new Rect(box.x, y, box.width, box.height);
    }

    bool IPointerTarget.takesPointers => interactable;

    void IPointerTarget.Down(Vector2 at)
    {
        if (!expanded)
        {
            _pressedRow = OnBox;
            return;
        }
        _pressedRow = RowAt(at);
        if (_pressedRow < 0)
        {
            _pressedRow = Elsewhere;
            expanded = false;
        }
    }

    void IPointerTarget.Drag(Vector2 at)
    {
    }

    void IPointerTarget.Up(Vector2 at, bool over)
    {
        if (_pressedRow == OnBox)
        {
            expanded |= over;
        }
        else if (_pressedRow >= 0 && expanded && RowAt(at) == _pressedRow)
        {
            expanded = false;
            Runtime.Current.Guard(this, static (c, row) => ((Dropdown)c).value = row, _pressedRow);
        }
        _pressedRow = OnBox;
    }

    void IPointerTarget.Cancel() => _pressedRow = OnBox;

    private int RowAt(Vector2 at)
    {
        for (var i = 0; i < options.Count; i++)
        {
            if (OptionRect(i).Contains(at))
            {
                return i;
            }
        }
        return Elsewhere;
    }
}
