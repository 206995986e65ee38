namespace CoopCommand.Engine;

/// <summary>A sound source. A looping source plays while it is enabled and active; a one-shot source plays
/// once each time it becomes enabled and active (when <see cref="playOnEnable"/>) and on each <see cref="Play"/>
/// while it is enabled, even when its object goes inactive in that frame (a button that closes its own panel
/// still clicks). Each one-shot start is listed as an <see cref="AudioCue"/> for the host. Clips are named;
/// the host makes their sound.</summary>
public sealed class AudioSource : Component
{
    public string clip = "";

    public bool loop;

    /// <summary>0 to 1.</summary>
    public float volume = 1f;

    public bool playOnEnable = true;

    /// <summary>Which group's volume applies: music or effects.</summary>
    public bool isMusic;

    /// <summary>Counts every start of a play (enable or <see cref="Play"/>), so the host can tell new plays
    /// from ones it has already started.</summary>
    [NoClone]
    public int plays;

    public void Play()
    {
        plays++;
        if (enabled && !loop)
        {
            Runtime.Current.Render.cues.Add(new AudioCue(this, transform.position, UnderScreenCanvas()));
        }
    }

    protected internal override void OnEnable()
    {
        Runtime.Current.Render.audio.Add(this);
        if (playOnEnable)
        {
            Play();
        }
    }

    private bool UnderScreenCanvas()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() != null)
            {
                return true;
            }
        }
        return false;
    }

    protected internal override void OnDisable() => Runtime.Current.Render.audio.Remove(this);
}
