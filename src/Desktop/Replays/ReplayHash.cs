using System.Security.Cryptography;
using System.Text;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Replays;

/// <summary>A fingerprint of a scene's state: its clock, every active object of the scene (name and exact
/// position, in creation order) and every preference. Objects kept across loads (music, the window's
/// options overlay) are left out, as a replay plays without what came before its battle.</summary>
public static class ReplayHash
{
    public static string Of(Runtime runtime, Scene scene, PrefStore prefs)
    {
        var text = new StringBuilder();
        text.Append(runtime.Clock.frameCount).Append(' ').Append(BitConverter.DoubleToInt64Bits(runtime.Clock.timeAsDouble)).Append('\n');
        foreach (var obj in runtime.Objects)
        {
            if (obj.scene != scene || !obj.activeInHierarchy)
                continue;
            var p = obj.transform.position;
            text.Append(obj.name).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(p.X)).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(p.Y)).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(p.Z)).Append('\n');
        }
        foreach (var (key, value) in prefs.Entries())
        {
            text.Append(key).Append('=').Append(value is float f ? BitConverter.SingleToInt32Bits(f).ToString() : value.ToString()).Append('\n');
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
