using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>One drawn-only effect: where and when it started and how it looks; the host works out each
/// frame's look from its age, so nothing updates it.</summary>
public struct Effect
{
    public EffectKind kind;

    /// <summary>World position where it started.</summary>
    public Vector3 position;

    public Rgba color;

    /// <summary>Size in metres (a flash's or ring's diameter, a feather's length); a popup's text size in
    /// reference pixels.</summary>
    public float size;

    /// <summary>Seconds it lasts, counted in game time.</summary>
    public float life;

    /// <summary>Game time at which it started (set by <see cref="EffectList.Add"/>).</summary>
    public float born;

    /// <summary>Varies feathers and flashes from one another.</summary>
    public int seed;

    /// <summary>A popup's text.</summary>
    public string? text;

    /// <summary>Where a popup ends, in reference pixels of the 1280×720 screen (y down).</summary>
    public Vector2 screenTarget;

    /// <summary>How far above its start on the screen a popup appears, in reference pixels, so that popups
    /// of one place stand one above the other.</summary>
    public float screenLift;

    /// <summary>A ring is drawn only while this object lives and is active.</summary>
    public GameObject? anchor;
}
