using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Fades a source out: from <see cref="cooldown"/> seconds of game time after its start, takes
/// <see cref="speed"/> off the volume in every frame step (not per second, so the fade also runs while the
/// game is paused and lasts a number of frames).</summary>
public sealed class FadeAudio : Component
{
    public AudioSource audio = null!;

    private float volume;

    public float speed;

    /// <summary>Seconds to wait; on start it becomes the game time at which the fade begins.</summary>
    public float cooldown;

    protected override void Start()
    {
        cooldown += GameTime.time;
        volume = audio.volume;
    }

    protected override void Update()
    {
        if (GameTime.time >= cooldown)
        {
            volume -= speed;
            audio.volume = volume;
        }
    }
}
