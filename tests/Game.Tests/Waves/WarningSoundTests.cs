/*
 * Shows and hides a warning sign twice and counts how often its cue plays, with sound effects on
 * and off.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Waves;

public class WarningSoundTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void Each_showing_of_the_sign_sounds_once_unless_effects_are_off(int effects, int plays)
    {
        AudioSource cue = null!;
        GameObject sign = null!;
        var host = new GameHost().Scene(_ =>
        {
            sign = new GameObject("WarningCanvas");
            cue = sign.AddComponent<AudioSource>();
            cue.clip = WarningSound.Clip;
            // With the source's own start on enable switched off, the counted plays come from
            // WarningSound.
            cue.playOnEnable = false;
            sign.AddComponent<WarningSound>().source = cue;
            sign.SetActive(false);
        });
        Prefs.SetInt(PrefKeys.SoundEffects, effects);
        for (var i = 0; i < 2; i++)
        {
            sign.SetActive(true);
            // Several steps per showing would reveal a cue that restarts each frame.
            host.Step(3);
            sign.SetActive(false);
            host.Step();
        }
        Assert.Equal(plays, cue.plays);
    }
}
