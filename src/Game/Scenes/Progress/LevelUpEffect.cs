/*
 * Builds the level-up effect as a scene template with a sound and twenty shapes. Piece creates
 * each shape and hands its sizes, drift and timing to a GrowAndFade component, so nothing here
 * runs per frame.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Effects;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes.Progress;

/// <summary>The template "LevelUpAnimation": a golden ring that spreads over the grass, a flash and a burst of
/// confetti that rises round the leader and fades; every piece hides itself once faded.</summary>
public static class LevelUpEffect
{
    /// <summary>
    /// Colours taken in turn round the circle; with 18 pieces and 5 colours no two neighbours
    /// match, not even the last and the first.
    /// </summary>
    private static readonly Rgba[] Confetti =
    [
        new(255, 215, 60), new(255, 90, 90), new(90, 200, 255), new(140, 230, 110), new(255, 150, 220),
    ];

    public static GameObject Build(Scene scene)
    {
        var effect = scene.CreateTemplate("LevelUpAnimation");
        Sound.SoundKit.Effect(effect, "LevelUpJingle");
        var t = effect.transform;
        Piece(t, "Ring", MeshKind.Cylinder, new Rgba(255, 215, 60), Vector3.Zero, new(0.3f, 0.02f, 0.3f), new(3f, 0.02f, 3f), Vector3.Zero, 0f, 1.2f);
        Piece(t, "Flash", MeshKind.Sphere, new Rgba(255, 245, 190), new(0f, 0.5f, 0f), new(0.2f, 0.2f, 0.2f), new(1.6f, 1.6f, 1.6f), Vector3.Zero, 0f, 0.5f);
        for (var i = 0; i < 18; i++)
        {
            // Pieces stand 20 degrees apart. The remainders below vary the rise and the delay:
            // piece 7, at 140 degrees, drifts 1.9 up and waits 0.24.
            var angle = i * MathF.Tau / 18f;
            var around = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var color = Confetti[i % Confetti.Length];
            Piece(t, "Confetti", MeshKind.Cube, color, around * 0.3f + new Vector3(0f, 0.3f, 0f), new(0.08f, 0.08f, 0.02f),
                new(0.08f, 0.08f, 0.02f), around * 0.8f + new Vector3(0f, 1.6f + (i % 3) * 0.3f, 0f), (i % 4) * 0.08f, 1.6f);
        }
        return effect;
    }

    private static void Piece(Transform parent, string name, MeshKind mesh, Rgba color, Vector3 at, Vector3 from, Vector3 to,
        Vector3 drift, float delay, float duration)
    {
        // Created at the size from, the same as startScale, so the shape doesn't jump when its
        // growth begins.
        var shape = ShapeKit.Part(parent, name, mesh, color, at, from);
        shape.unlit = true;
        var grow = shape.gameObject.AddComponent<GrowAndFade>();
        grow.shape = shape;
        grow.startScale = from;
        grow.endScale = to;
        grow.drift = drift;
        grow.delay = delay;
        grow.duration = duration;
    }
}
