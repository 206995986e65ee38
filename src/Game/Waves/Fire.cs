using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Waves;

/// <summary>The plain launcher: fires a copy of <see cref="Shell"/> from the muzzle at random gaps in
/// [<see cref="interval"/>, 3 × <see cref="interval"/>] of game time for as long as it runs.</summary>
public sealed class Fire : Component
{
    public GameObject Shell = null!;

    public Transform Shellpoz = null!;

    public float interval;

    /// <summary>Lifetime of a copy in seconds.</summary>
    public float timeDestroyed;

    public float nextTime;

    /// <summary>The gap drawn last.</summary>
    public float rand;

    protected override void Start()
    {
        DrawGap(interval, out rand, out nextTime);
    }

    protected override void Update()
    {
        if (nextTime > GameTime.time)
        {
            return;
        }
        Shoot(Shell, Shellpoz, timeDestroyed);
        DrawGap(interval, out rand, out nextTime);
    }

    /// <summary>Draws the next gap the way every launcher of the game does: <paramref name="rand"/> in
    /// [<paramref name="interval"/>, 3 × <paramref name="interval"/>] seconds, the shot due that long after now.</summary>
    public static void DrawGap(float interval, out float rand, out float nextTime)
    {
        rand = GameRandom.Range(interval, 3f * interval);
        nextTime = GameTime.time + rand;
    }

    /// <summary>Fires a copy the way every launcher of the game does: spawns a copy of
    /// <paramref name="template"/> with no parent at the muzzle's world position, keeping the template's
    /// rotation, lets it fly and destroys it <paramref name="timeDestroyed"/> seconds later whether or
    /// not it hit anything.</summary>
    public static GameObject Shoot(GameObject template, Transform muzzle, float timeDestroyed)
    {
        var copy = World.Instantiate(template);
        copy.transform.position = muzzle.position;
        copy.GetComponent<MoveForward>()!.IsFirst = false;
        World.Destroy(copy, timeDestroyed);
        BattleEffects.MuzzleFlash(copy.transform.position, template.name);
        muzzle.parent?.gameObject.GetComponent<GunMount>()?.Fired();
        return copy;
    }
}
