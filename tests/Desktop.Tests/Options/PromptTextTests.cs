/*
 * Checks that PromptText.Expand swaps key names in angle brackets for the bound keyboard key or
 * the pad button, and leaves unknown names and a lone "<" as written.
 */
using CoopCommand.Desktop.Options;
using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Tests.Options;

public class PromptTextTests
{
    [Theory]
    [InlineData("Hold <Enter> to skip", false, "Hold Enter to skip")]
    [InlineData("Hold <Enter> to skip", true, "Hold A (bottom) to skip")]
    [InlineData("<Space> attacks, <P> pauses", false, "F attacks, P pauses")]
    [InlineData("<Escape> or <Nothing>", false, "Esc or <Nothing>")]
    [InlineData("a < b", false, "a < b")]
    public void Key_names_in_angle_brackets_become_the_players_own_controls(string text, bool pad, string drawn)
    {
        // Only Space is rebound, so the other names show their default keys.
        var keys = new KeyBindings();
        keys.Rebind(Key.Space, KeyboardKey.F);
        Assert.Equal(drawn, PromptText.Expand(text, keys, pad));
    }
}
