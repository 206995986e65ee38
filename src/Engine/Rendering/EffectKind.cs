namespace CoopCommand.Engine;

/// <summary>What a drawn-only effect looks like; see <see cref="EffectList"/>.</summary>
public enum EffectKind
{
    /// <summary>A bright ball that swells and fades (muzzle flashes).</summary>
    Flash,

    /// <summary>A feather that drifts out, flutters and falls to the ground.</summary>
    Feather,

    /// <summary>A blinking warning ring on the ground around its anchor, for as long as the anchor lives.</summary>
    Ring,

    /// <summary>A "+N" text that rises from its place toward a point of the screen.</summary>
    Popup,
}
