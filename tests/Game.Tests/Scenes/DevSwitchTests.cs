/*
 * Loads each scene and reads, by reflection, the field named Dev of every component, listing the
 * types where it is true.
 */
using CoopCommand.Engine;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>No scene ships with a developer switch on.</summary>
public class DevSwitchTests
{
    [Theory]
    [MemberData(nameof(SceneWiringTests.SceneNames), MemberType = typeof(SceneWiringTests))]
    public void Every_developer_switch_is_off(string scene)
    {
        var host = new GameHost();
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(scene);

        // GetField without flags finds public fields, so a switch is covered only as a public bool
        // named exactly Dev.
        var on = host.Runtime.Objects
            .SelectMany(o => o.Components)
            .Where(c => c.GetType().GetField("Dev") is { } dev && dev.FieldType == typeof(bool) && (bool)dev.GetValue(c)!)
            .Select(c => c.GetType().Name);
        Assert.Empty(on);
    }
}
