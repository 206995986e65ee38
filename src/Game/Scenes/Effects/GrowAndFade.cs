using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Effects;

/// <summary>One piece of an effect (a flash, a fireball, a smoke puff): each time its object becomes
/// active it waits <see cref="delay"/>, then over <see cref="duration"/> seconds of game time grows
/// from <see cref="startScale"/> to <see cref="endScale"/>, fades its shape from
/// <see cref="startAlpha"/> to <see cref="endAlpha"/> and drifts by <see cref="drift"/> per second; a
/// piece that fades out is destroyed at the end: the effect it belongs to may stay in the scene for good,
/// its spent pieces need not.</summary>
public sealed class GrowAndFade : Component
{
    /// <summary>Alpha is stepped so that a fading piece shares its draw with others.</summary>
    private const float AlphaSteps = 16f;

    public Shape shape = null!;

    public float delay;

    public float duration = 1f;

    public Vector3 startScale = Vector3.One;

    public Vector3 endScale = Vector3.One;

    public float startAlpha = 1f;

    public float endAlpha;

    /// <summary>Metres per second along the parent's axes (smoke rises).</summary>
    public Vector3 drift;

    private float age;

    private Vector3 origin;

    protected override void OnEnable()
    {
        age = 0f;
        origin = transform.localPosition;
        shape.enabled = delay <= 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        age += GameTime.deltaTime;
        var t = (age - delay) / duration;
        if (t < 0f)
        {
            return;
        }
        shape.enabled = true;
        if (t >= 1f && endAlpha <= 0f)
        {
            World.Destroy(gameObject);
            return;
        }
        Apply(MathF.Min(t, 1f));
    }

    private void Apply(float t)
    {
        // Ease out: quick growth at first, like a burst.
        var eased = 1f - (1f - t) * (1f - t);
        transform.localScale = Vector3.Lerp(startScale, endScale, eased);
        transform.localPosition = origin + drift * MathF.Max(0f, age - delay);
        // Fade late: a fireball stays solid at first and thins out at the end.
        var alpha = startAlpha + (endAlpha - startAlpha) * t * t;
        shape.color = shape.color.WithAlpha(MathF.Round(alpha * AlphaSteps) / AlphaSteps);
    }
}
