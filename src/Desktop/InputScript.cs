using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using CoopCommand.Engine;

namespace CoopCommand.Desktop;

/// <summary>
/// Scripted input, one event per line, frames counted from 0:
/// <code>
/// F key NAME N        hold key NAME from frame F for N frames
/// F click OBJECT      click the button on the first active object named OBJECT
/// F press OBJECT N    hold that button down for N frames (released and clicked at the end)
/// F stick OBJECT H V  N   hold that joystick at H, V (each in [-1, 1]) for N frames
/// F tap X Y           primary press at X, Y of the 1280×720 canvas, lifted the next frame
/// F scroll S N        the scroll wheel turned by S (positive away from the player) in each of N frames
/// F unfocus N         the window counts as unfocused for N frames
/// F window W H        resize the window to W × H pixels (window mode only)
/// F window minimize   minimise the window; F window restore restores it (window mode only)
/// </code>
/// Object names may contain spaces: for click the name is the rest of the line, for press and stick
/// the numbers are taken from the end of the line. Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed partial class InputScript
{
    /// <summary>Largest scroll per frame a line may give, a fast flick of a wheel.</summary>
    public const float MaxScroll = 20f;

    /// <summary>A script with no events.</summary>
    public static readonly InputScript Empty = new([]);

    private InputScript(List<ScriptEvent> events)
    {
        // Stable by frame, so events of one frame keep the order of their lines.
        Events = events.OrderBy(e => e.Frame).ToList();
    }

    /// <summary>The events, ordered by start frame, then by line.</summary>
    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Reads and parses a script file.</summary>
    /// <exception cref="UsageException">The file is missing or unreadable, or a line is bad.</exception>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new UsageException($"--input {path}: {e.Message}");
        }
        try
        {
            return Parse(text);
        }
        catch (FormatException e)
        {
            throw new UsageException($"--input {path}: {e.Message}");
        }
    }

    /// <summary>Parses script text.</summary>
    /// <exception cref="FormatException">A line is bad; the message starts with "line N:".</exception>
    public static InputScript Parse(string text)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            try
            {
                events.Add(ParseLine(i + 1, line));
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {i + 1}: {e.Message} in \"{Quote(line)}\"");
            }
        }
        return new InputScript(events);
    }

    private static ScriptEvent ParseLine(int number, string line)
    {
        var head = Head().Match(line);
        if (!head.Success)
            throw new FormatException("expected a frame number and one of key, click, press, stick, tap, scroll, unfocus, window");
        var frame = Count(head.Groups[1].Value, "frame", min: 0);
        var verb = head.Groups[2].Value;
        var rest = head.Groups[3].Value;
        switch (verb)
        {
            case "key":
                {
                    var parts = Words(rest, 2, "key NAME N");
                    return new ScriptEvent(number, frame, ScriptAction.Key, "", KeyNamed(parts[0]), Vector2.Zero, Count(parts[1], "N", min: 1));
                }
            case "click":
                if (rest.Length == 0)
                    throw new FormatException("click needs an object name");
                return new ScriptEvent(number, frame, ScriptAction.Click, rest, default, Vector2.Zero, 1);
            case "press":
                {
                    var (name, numbers) = NameThenNumbers(rest, 1, "press OBJECT N");
                    return new ScriptEvent(number, frame, ScriptAction.Press, name, default, Vector2.Zero, Count(numbers[0], "N", min: 1));
                }
            case "stick":
                {
                    var (name, numbers) = NameThenNumbers(rest, 3, "stick OBJECT H V N");
                    var value = new Vector2(Number(numbers[0], "H", -1f, 1f), Number(numbers[1], "V", -1f, 1f));
                    return new ScriptEvent(number, frame, ScriptAction.Stick, name, default, value, Count(numbers[2], "N", min: 1));
                }
            case "scroll":
                {
                    var parts = Words(rest, 2, "scroll S N");
                    var turn = new Vector2(Number(parts[0], "S", -MaxScroll, MaxScroll), 0f);
                    return new ScriptEvent(number, frame, ScriptAction.Scroll, "", default, turn, Count(parts[1], "N", min: 1));
                }
            case "unfocus":
                return new ScriptEvent(number, frame, ScriptAction.Unfocus, "", default, Vector2.Zero, Count(Words(rest, 1, "unfocus N")[0], "N", min: 1));
            case "window":
                {
                    if (rest is "minimize" or "restore")
                        return new ScriptEvent(number, frame, ScriptAction.Window, rest, default, Vector2.Zero, 1);
                    var parts = Words(rest, 2, "window W H, window minimize, window restore or window stall MS");
                    if (parts[0] == "stall")
                        return new ScriptEvent(number, frame, ScriptAction.Window, "stall", default, new Vector2(Count(parts[1], "MS", min: 1), 0f), 1);
                    var size = new Vector2(Count(parts[0], "W", min: 1), Count(parts[1], "H", min: 1));
                    return new ScriptEvent(number, frame, ScriptAction.Window, "size", default, size, 1);
                }
            default:
                {
                    var parts = Words(rest, 2, "tap X Y");
                    var point = new Vector2(Number(parts[0], "X", 0f, Canvas.ReferenceWidth), Number(parts[1], "Y", 0f, Canvas.ReferenceHeight));
                    return new ScriptEvent(number, frame, ScriptAction.Tap, "", default, point, 1);
                }
        }
    }

    private static string[] Words(string rest, int count, string form)
    {
        var parts = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
            throw new FormatException($"expected {form}");
        return parts;
    }

    // The object name is everything before the last `count` words.
    private static (string name, string[] numbers) NameThenNumbers(string rest, int count, string form)
    {
        var match = Regex.Match(rest, @"^(.+?)((?:\s+\S+){" + count + @"})$");
        if (!match.Success)
            throw new FormatException($"expected {form}");
        return (match.Groups[1].Value, Words(match.Groups[2].Value, count, form));
    }

    private static Key KeyNamed(string name)
    {
        if (!Enum.GetNames<Key>().Contains(name, StringComparer.Ordinal))
            throw new FormatException($"unknown key \"{Quote(name)}\" (keys: {string.Join(' ', Enum.GetNames<Key>())})");
        return Enum.Parse<Key>(name);
    }

    private static int Count(string text, string what, int min)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min)
            throw new FormatException($"{what} must be a whole number of at least {min}, not \"{Quote(text)}\"");
        return value;
    }

    private static float Number(string text, string what, float min, float max)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !(value >= min && value <= max))
            throw new FormatException($"{what} must be a number from {min} to {max}, not \"{Quote(text)}\"");
        return value;
    }

    /// <summary>Longest part of an input line an error message quotes.</summary>
    public const int QuoteLength = 60;

    // A long or binary line would flood the one line of the error: the start of it, control characters escaped.
    internal static string Quote(string text)
    {
        var quoted = new System.Text.StringBuilder();
        foreach (var c in text)
        {
            if (quoted.Length >= QuoteLength)
                return quoted.Append('…').ToString();
            quoted.Append(char.IsControl(c) ? $"\\x{(int)c:X2}" : c.ToString());
        }
        return quoted.ToString();
    }

    [GeneratedRegex(@"^(\S+)\s+(key|click|press|stick|tap|scroll|unfocus|window)(?:\s+(.*))?$")]
    private static partial Regex Head();
}
