using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>Every scene survives a few hundred frames of random play: keys, taps and drags anywhere on
/// the screen, stick deflections, with whatever scene changes the taps cause.</summary>
public class SceneSoakTests
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    [Theory]
    [MemberData(nameof(SceneWiringTests.SceneNames), MemberType = typeof(SceneWiringTests))]
    public void Random_input_for_400_frames_raises_no_fault(string scene)
    {
        foreach (var seed in new[] { 1, 2, 3 })
        {
            var host = new GameHost(seed);
            // Half the runs with a finished first run, so the menus stay up instead of heading for the tutorial.
            if (seed != 1)
            {
                Prefs.SetInt(PrefKeys.Tutorial, 1);
            }
            GameScenes.Register(host.Runtime);
            host.Runtime.LoadNow(scene);
            var random = new Random(seed);
            var pointer = Vector2.Zero;
            var pointerDown = false;
            for (var frame = 0; frame < 400; frame++)
            {
                Scramble(host.Input, random, ref pointer, ref pointerDown);
                host.Step();
            }
            Assert.True(host.Runtime.Faults == 0, $"{scene} (seed {seed}) ended in {host.Runtime.activeScene.name} with {host.Runtime.Faults} faults");
            GameTime.timeScale = 1f;
        }
    }

    private static void Scramble(InputState input, Random random, ref Vector2 pointer, ref bool pointerDown)
    {
        if (random.Next(8) == 0)
        {
            input.SetKey(Keys[random.Next(Keys.Length)], random.Next(2) == 0);
        }
        if (random.Next(6) == 0)
        {
            pointerDown = !pointerDown;
            pointer = new Vector2(random.Next(1280), random.Next(720));
        }
        else if (pointerDown)
        {
            pointer += new Vector2(random.Next(-20, 21), random.Next(-20, 21));
        }
        input.SetPointer(0, pointer, pointerDown);
        if (random.Next(20) == 0)
        {
            var stick = random.Next(2) == 0 ? "MoveStick" : "TurnStick";
            input.sticks[stick] = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
        }
    }
}
