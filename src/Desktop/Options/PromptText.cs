using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Options;

/// <summary>On-screen prompts name the player's own controls: in a label, "&lt;Space&gt;" (any game key's
/// name in angle brackets) is drawn as the key bound to it, or as its gamepad control when the
/// latest input came from a gamepad.</summary>
internal static class PromptText
{
    public static string Expand(string text, KeyBindings keys, bool pad)
    {
        if (!text.Contains('<'))
            return text;
        foreach (var (action, _, padName) in ControlNames.Actions)
        {
            var token = $"<{action}>";
            if (text.Contains(token, StringComparison.Ordinal))
                text = text.Replace(token, pad ? padName : ControlNames.KeyName(keys[action]), StringComparison.Ordinal);
        }
        return text;
    }
}
