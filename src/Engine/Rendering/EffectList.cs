namespace CoopCommand.Engine;

/// <summary>Effects that are only drawn (flashes, feathers, warning rings, popups) and never become scene
/// objects: they neither collide nor run nor show in a dump. They are kept in a ring of
/// <see cref="Capacity"/> entries, so a battle of any size holds at most that many and adds nothing to
/// collect: the oldest gives way to the newest. A scene switch forgets them.</summary>
public sealed class EffectList
{
    public const int Capacity = 512;

    private readonly Effect[] _items = new Effect[Capacity];
    private int _next;
    private int _count;

    /// <summary>How many entries are held, live or spent.</summary>
    public int Count => _count;

    /// <summary>The held entries, in no particular order; an entry is live while its age is below its life.</summary>
    public ReadOnlySpan<Effect> Items => _items.AsSpan(0, _count);

    /// <summary>Strength in metres of the camera shake asked for last, and when it was asked for.</summary>
    public float shake;

    public float shakeBorn = float.NegativeInfinity;

    /// <summary>Seconds a camera shake lasts.</summary>
    public const float ShakeSeconds = 0.35f;

    /// <summary>Adds <paramref name="effect"/>, starting now.</summary>
    public void Add(Effect effect)
    {
        effect.born = GameTime.time;
        _items[_next] = effect;
        _next = (_next + 1) % Capacity;
        _count = Math.Min(_count + 1, Capacity);
    }

    /// <summary>Asks for a camera shake of <paramref name="strength"/> metres now, unless a stronger one
    /// is still going on.</summary>
    public void Shake(float strength)
    {
        var now = GameTime.time;
        if (now - shakeBorn < ShakeSeconds && ShakeLeft(now) >= strength)
        {
            return;
        }
        shake = strength;
        shakeBorn = now;
    }

    /// <summary>The shake's strength at game time <paramref name="now"/>, fading to 0.</summary>
    public float ShakeLeft(float now)
    {
        var age = now - shakeBorn;
        return age < 0f || age >= ShakeSeconds ? 0f : shake * (1f - age / ShakeSeconds);
    }

    /// <summary>Ends the effects anchored to <paramref name="anchor"/> and lets go of it, so that an object
    /// that is gone is not kept in memory by its effects.</summary>
    public void Forget(GameObject anchor)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_items[i].anchor == anchor)
            {
                _items[i].anchor = null;
                _items[i].life = 0f;
            }
        }
    }

    public void Clear()
    {
        Array.Clear(_items);
        _next = 0;
        _count = 0;
        shakeBorn = float.NegativeInfinity;
    }
}
