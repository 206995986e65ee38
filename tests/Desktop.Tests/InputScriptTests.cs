/*
 * Checks how InputScript.Parse turns script text into events, one line at a time. Two tables feed
 * the parser: accepted lines are compared with a printed form of the one event they make, and
 * rejected lines must throw a FormatException that names the line and the reason. Further tests
 * bound the size and content of that message, check the order of the parsed events, and confirm
 * that text without events is accepted.
 */
using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests;

public class InputScriptTests
{
    /// <summary>
    /// The second column is the form GoodLineParses prints: frame, action, target or key, value,
    /// length. Numbers are taken from the end of a line, so names may hold spaces and digits: in "3
    /// stick Big Stick 2 1 0 4" the last three are H, V and N, which leaves "Big Stick 2" as the
    /// name. Actions without a name show two spaces, because their target prints as nothing.
    /// </summary>
    public static TheoryData<string, string> GoodLines => new()
    {
        { "0 key Up 60", "0 Key Up (0, 0) 60" },
        { "  12\tkey   Space 1 ", "12 Key Space (0, 0) 1" },
        { "5 click PlayButton", "5 Click PlayButton (0, 0) 1" },
        { "5 click 50 Coins", "5 Click 50 Coins (0, 0) 1" },
        { "5 click Button 2", "5 Click Button 2 (0, 0) 1" },
        { "7 press RallyButton 30", "7 Press RallyButton (0, 0) 30" },
        { "7 press 50 Coins 3", "7 Press 50 Coins (0, 0) 3" },
        { "3 stick MoveStick 0.5 -1 10", "3 Stick MoveStick (0.5, -1) 10" },
        { "3 stick Big Stick 2 1 0 4", "3 Stick Big Stick 2 (1, 0) 4" },
        { "9 tap 640 360.5", "9 Tap  (640, 360.5) 1" },
        { "9 tap 0 720", "9 Tap  (0, 720) 1" },
        { "6 scroll 1.5 8", "6 Scroll  (1.5, 0) 8" },
        { "6 scroll -20 1", "6 Scroll  (-20, 0) 1" },
        { "4 unfocus 30", "4 Unfocus  (0, 0) 30" },
        { "4 window 1 1", "4 Window size (1, 1) 1" },
        { "4 window 7680 4320", "4 Window size (7680, 4320) 1" },
        { "4 window minimize", "4 Window minimize (0, 0) 1" },
        { "4 window restore", "4 Window restore (0, 0) 1" },
        { "4 window stall 2500", "4 Window stall (2500, 0) 1" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLineParses(string line, string expected)
    {
        var e = Assert.Single(InputScript.Parse(line).Events);

        // The key is added only for key events; otherwise the Key value of the other events would
        // be printed after their target.
        var key = e.Action == ScriptAction.Key ? e.Key.ToString() : "";
        // Invariant culture keeps 360.5 from being printed as "360,5" on a machine with another
        // locale.
        var shown = $"{e.Frame} {e.Action} {e.Target}{key} ({e.Value.X.ToString(System.Globalization.CultureInfo.InvariantCulture)}, {e.Value.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}) {e.Length}";
        Assert.Equal(expected, shown);
        Assert.Equal(1, e.Line);
    }

    /// <summary>
    /// The second column is a piece of the expected message, not all of it. A number such as "2" is
    /// refused as a key name, although parsing an enum would accept it as a value, and key names
    /// are case-sensitive, so "up" fails where "Up" passes.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "key Up 5", "frame number" },
        { "-1 key Up 5", "frame" },
        { "x key Up 5", "frame" },
        { "3 jump", "frame number" },
        { "3 keys Up 5", "frame number" },
        { "3 key Q 5", "unknown key \"Q\"" },
        { "3 key up 5", "unknown key \"up\"" },
        { "3 key 2 5", "unknown key \"2\"" },
        { "3 key Up", "key NAME N" },
        { "3 key Up 0", "N must be" },
        { "3 key Up 2.5", "N must be" },
        { "3 key Up 5 6", "key NAME N" },
        { "3 click", "object name" },
        { "3 press RallyButton", "press OBJECT N" },
        { "3 press 5", "press OBJECT N" },
        { "3 press RallyButton -2", "N must be" },
        { "3 stick MoveStick 0 1", "stick OBJECT H V N" },
        { "3 stick MoveStick 1.5 0 4", "H must be" },
        { "3 stick MoveStick 0 NaN 4", "V must be" },
        { "3 stick 0 0 4", "stick OBJECT H V N" },
        { "3 tap 640", "tap X Y" },
        { "3 tap 1281 5", "X must be" },
        { "3 tap 5 -1", "Y must be" },
        { "3 tap 1,5 6", "X must be" },
        { "99999999999 key Up 1", "frame" },
        { "3 scroll 2", "scroll S N" },
        { "3 scroll 20.5 1", "S must be" },
        { "3 scroll 1 0", "N must be" },
        { "3 unfocus", "unfocus N" },
        { "3 unfocus 0", "N must be" },
        { "3 window", "window W H" },
        { "3 window 0 720", "W must be" },
        { "3 window 1280 -1", "H must be" },
        { "3 window maximize", "window W H" },
        { "3 window stall 0", "MS must be" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void BadLineIsRejectedWithItsNumber(string line, string reason)
    {
        // The bad line is the fourth because the comment and the blank line count too, and "\r\n"
        // ends one line just as "\n" does.
        var text = $"# a comment\n\n0 key Up 1\r\n{line}\n";

        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));

        Assert.StartsWith("line 4: ", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Contains(line, error.Message);
    }

    [Theory]
    [InlineData("long line", "3 click ", 'x', 100_000)]
    [InlineData("binary line", "3 tap \u0001\u001b[2J", '\u0007', 500)]
    public void AnErrorQuotesAShortPartOfTheLineWithControlCharactersEscaped(string name, string start, char fill, int length)
    {
        var line = start + new string(fill, length);
        // "3 click xxx…" would be a valid click on an object with a long name, so "3 key " goes in
        // front to make the line fail.
        if (name == "long line")
            line = "3 key " + line;

        var error = Assert.Throws<FormatException>(() => InputScript.Parse(line));

        // The 100,000-character line must still give a message under 300 characters, so the quote
        // has to be cut, and the "…" checked below marks the cut.
        Assert.True(error.Message.Length < 300, $"{name}: {error.Message.Length} characters");
        Assert.DoesNotContain(error.Message, char.IsControl);
        Assert.Contains("…", error.Message);
    }

    [Fact]
    public void EventsAreOrderedByFrameThenByLine()
    {
        var script = InputScript.Parse("9 key A 1\n2 click B\n2 tap 1 1\n0 key D 3\n");

        Assert.Equal([4, 2, 3, 1], script.Events.Select(e => e.Line));
        Assert.Equal(Key.D, script.Events[0].Key);
        Assert.Equal(new Vector2(1, 1), script.Events[2].Value);
    }

    [Fact]
    public void BlankAndCommentOnlyTextHasNoEvents()
    {
        Assert.Empty(InputScript.Parse("\n  \n# nothing\n   # indented comment\n").Events);
        Assert.Empty(InputScript.Parse("").Events);
    }
}
