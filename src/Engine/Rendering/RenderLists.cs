namespace CoopCommand.Engine;

/// <summary>Enabled components on active objects that the host draws or plays.</summary>
public sealed class RenderLists
{
    public readonly IndexedSet<Shape> shapes = new();

    public readonly IndexedSet<BlobShadow> shadows = new();

    public readonly IndexedSet<Treads> treads = new();

    /// <summary>In the order they were enabled; the host renders the first that is active.</summary>
    public readonly List<Camera> cameras = new();

    public readonly IndexedSet<AudioSource> audio = new();

    /// <summary>The one-shot sounds started since the last frame ended, in order: the host takes them in
    /// <see cref="Runtime.FrameEnded"/>, after which the list is emptied.</summary>
    public readonly List<AudioCue> cues = new();

    public readonly IndexedSet<WorldCanvas> worldCanvases = new();

    /// <summary>Flashes, feathers, rings and popups that are drawn only.</summary>
    public readonly EffectList effects = new();

    /// <summary>The main camera: the earliest enabled one still active.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
            {
                if (c.isActiveAndEnabled)
                {
                    return c;
                }
            }
            return null;
        }
    }
}
