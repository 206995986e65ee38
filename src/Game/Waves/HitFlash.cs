using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Waves;

/// <summary>A tank's answer to a hit, in looks only: its parts flash white for a few frame steps and its
/// health bar shakes. It runs only while a flash lasts.</summary>
public sealed class HitFlash : Component
{
    /// <summary>Frame steps a flash lasts.</summary>
    public const int Frames = 6;

    /// <summary>Reference pixels the bar shakes to either side.</summary>
    public const float Shake = 5f;

    public Shape[] parts = [];

    public UiRect bar = null!;

    private Rgba[] colors = [];
    private int left;

    protected override void Awake()
    {
        colors = parts.Select(p => p.color).ToArray();
        enabled = false;
    }

    /// <summary>Starts a flash, or starts the one under way over.</summary>
    public void Flash()
    {
        left = Frames;
        enabled = true;
    }

    protected override void Update()
    {
        left--;
        var white = left > 0 ? (float)left / Frames : 0f;
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].color = Mix(colors[i], white);
        }
        bar.position = new Vector2(left > 0 ? (left % 2 == 0 ? Shake : -Shake) : 0f, 0f);
        if (left <= 0)
        {
            enabled = false;
        }
    }

    private static Rgba Mix(Rgba c, float white) => new(
        (byte)(c.r + (255 - c.r) * white * 0.8f),
        (byte)(c.g + (255 - c.g) * white * 0.8f),
        (byte)(c.b + (255 - c.b) * white * 0.8f),
        c.a);
}
