using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Waves;

/// <summary>A tank's answer to a hit, in looks only: its parts turn pale for a few frame steps and its
/// health bar shakes. It runs only while a flash lasts; the parts change colour twice per flash (pale, then
/// back), since the renderer keeps one merged mesh per look.</summary>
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
        if (left == 0)
        {
            Paint(Pale);
        }
        left = Frames;
        enabled = true;
    }

    protected override void Update()
    {
        left--;
        if (left <= 0)
        {
            Paint(0f);
        }
        bar.position = new Vector2(left > 0 ? (left % 2 == 0 ? Shake : -Shake) : 0f, 0f);
        if (left <= 0)
        {
            enabled = false;
        }
    }

    // How far toward white the parts turn.
    private const float Pale = 0.75f;

    private void Paint(float white)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].color = Mix(colors[i], white);
        }
    }

    private static Rgba Mix(Rgba c, float white) => new(
        (byte)(c.r + (255 - c.r) * white),
        (byte)(c.g + (255 - c.g) * white),
        (byte)(c.b + (255 - c.b) * white),
        c.a);
}
