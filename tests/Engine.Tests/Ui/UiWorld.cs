/*
 * Gives UI tests a world in which they can build widgets and drive pointers frame by frame. The
 * static helpers build the objects; Down and Up change the table of held pointers and then step
 * once. Step hands the held pointers to the input again before each world step, so a pointer stays
 * pressed until Up drops it from the table, and a press and its release fall in separate frames.
 */
using System.Numerics;
using CoopCommand.Engine.Tests.Core;

namespace CoopCommand.Engine.Tests.Ui;

/// <summary>A test world with screen widgets and pointers that stay down until lifted.</summary>
internal sealed class UiWorld
{
    public readonly TestWorld World = new();
    /// <summary>
    /// Held pointers by id. Down on an id that is already here moves that pointer, so it acts as a
    /// drag.
    /// </summary>
    private readonly Dictionary<int, Vector2> _down = new();

    public Runtime Runtime => World.Runtime;

    public UiSystem Ui => Runtime.Ui;

    public static GameObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().sortOrder = sortOrder;
        return obj;
    }

    /// <summary>A widget object centred on <paramref name="center"/> of its parent (from the top left).</summary>
    public static T Widget<T>(GameObject parent, string name, Vector2 center, Vector2 size) where T : Component, new()
    {
        var obj = new GameObject(name, parent.transform);
        var rect = obj.AddComponent<UiRect>();
        rect.anchor = Vector2.Zero;
        rect.position = center;
        rect.size = size;
        return obj.AddComponent<T>();
    }

    /// <summary>A button with its three events written to <paramref name="log"/> as "name:event".</summary>
    public static Button Button(GameObject parent, string name, Vector2 center, List<string> log, float side = 100f)
    {
        var button = Widget<Button>(parent, name, center, new Vector2(side, side));
        button.onPress.AddListener(() => log.Add(name + ":press"));
        button.onRelease.AddListener(() => log.Add(name + ":release"));
        button.onClick.AddListener(() => log.Add(name + ":click"));
        return button;
    }

    public void Down(int id, float x, float y)
    {
        _down[id] = new Vector2(x, y);
        Step();
    }

    public void Up(int id)
    {
        // Nothing reports the lift itself: the next step just runs without this pointer, and that
        // absence is the release.
        _down.Remove(id);
        Step();
    }

    public void Tap(float x, float y)
    {
        Down(0, x, y);
        Up(0);
    }

    public void Step(int frames = 1)
    {
        for (var f = 0; f < frames; f++)
        {
            foreach (var (id, at) in _down)
            {
                Runtime.Input.SetPointer(id, at, true);
            }
            World.Step();
        }
    }
}
