/*
 * Loads its scene on construction, so objects a test creates afterwards join this runtime without
 * being handed it; create it before them.
 */
using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Core;

/// <summary>A runtime with one empty scene, stepped at 1/60 s.</summary>
internal sealed class TestWorld
{
    public readonly Runtime Runtime;

    public TestWorld(Action<Scene>? build = null, int seed = 1)
    {
        Runtime = new Runtime(seed);
        // Without a build action the scene starts empty.
        Runtime.RegisterScene("Test", build ?? (_ => { }));
        Runtime.LoadNow("Test");
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(1f / 60f);
        }
    }
}
