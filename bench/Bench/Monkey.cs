using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Bench;

/// <summary>Seeded random play: taps, clicks and drags of the mouse and a second touch finger (half of them
/// aimed at a widget on screen), held and released keys, scroll, stick deflections and, now and then, a
/// scripted click on a random live button, so that menus get walked and scenes change.</summary>
public sealed class Monkey
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly string[] Sticks = ["MoveStick", "TurnStick"];

    private readonly Random random;
    private readonly Finger[] fingers = [new(0), new(1)];

    public Monkey(int seed) => random = new Random(seed);

    /// <summary>Sets this frame's input of <paramref name="runtime"/>; call before each step.</summary>
    public void Act(Runtime runtime)
    {
        var input = runtime.Input;
        foreach (var finger in fingers)
        {
            Move(finger, runtime.Ui);
            if (finger.framesLeft > 0)
            {
                input.SetPointer(finger.id, finger.position, true);
            }
        }
        if (random.Next(10) == 0)
        {
            input.SetKey(Keys[random.Next(Keys.Length)], random.Next(3) == 0);
        }
        input.scroll = random.Next(30) == 0 ? random.Next(-3, 4) : 0f;
        if (random.Next(30) == 0)
        {
            Deflect(input);
        }
        if (random.Next(120) == 0)
        {
            ClickAnyButton(runtime);
        }
    }

    private void Move(Finger finger, UiSystem ui)
    {
        if (finger.framesLeft > 0)
        {
            finger.framesLeft--;
            finger.position += finger.velocity;
            return;
        }
        if (random.Next(finger.id == 0 ? 12 : 40) != 0)
        {
            return;
        }
        finger.position = Target(ui);
        finger.velocity = Vector2.Zero;
        switch (random.Next(3))
        {
            case 0: // tap
                finger.framesLeft = 1;
                break;
            case 1: // click: down for a moment, still
                finger.framesLeft = random.Next(2, 20);
                break;
            default: // drag, at times far off the screen
                finger.framesLeft = random.Next(5, 120);
                finger.velocity = new Vector2(random.Next(-30, 31), random.Next(-30, 31));
                break;
        }
    }

    private Vector2 Target(UiSystem ui)
    {
        var elements = ui.Elements;
        if (elements.Count > 0 && random.Next(2) == 0)
        {
            var rect = elements[random.Next(elements.Count)].rect;
            return new Vector2(rect.x + random.NextSingle() * rect.width, rect.y + random.NextSingle() * rect.height);
        }
        return new Vector2(random.Next(-40, 1320), random.Next(-40, 760));
    }

    private void Deflect(InputState input)
    {
        var stick = Sticks[random.Next(Sticks.Length)];
        switch (random.Next(4))
        {
            case 0:
                input.sticks.Remove(stick);
                break;
            case 1: // full tilt on a diagonal
                input.sticks[stick] = new Vector2(random.Next(2) * 2 - 1, random.Next(2) * 2 - 1);
                break;
            default:
                input.sticks[stick] = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
                break;
        }
    }

    private void ClickAnyButton(Runtime runtime)
    {
        var buttons = new List<Button>();
        foreach (var obj in runtime.ActiveObjects())
        {
            var button = obj.GetComponent<Button>();
            if (button != null && button.enabled && button.interactable)
            {
                buttons.Add(button);
            }
        }
        if (buttons.Count > 0)
        {
            runtime.Ui.Click(buttons[random.Next(buttons.Count)]);
        }
    }

    private sealed class Finger(int id)
    {
        public readonly int id = id;
        public Vector2 position;
        public Vector2 velocity;
        public int framesLeft;
    }
}
