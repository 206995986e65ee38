using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>Marks a turning gun mount (a tank's turret) that the host draws turning smoothly after where the
/// game points it and kicking back when it fires (<see cref="Fired"/>). Only the drawing moves: the object
/// stays where the game put it. The fields after <see cref="kick"/> are the host's own record.</summary>
public sealed class GunMount : Component
{
    /// <summary>How far the mount kicks back on a shot, in metres.</summary>
    public float kick = 0.3f;

    /// <summary>Game time of the last shot.</summary>
    public float firedAt = float.NegativeInfinity;

    public Quaternion drawnTurn = Quaternion.Identity;
    public float drawnAt = float.NaN;

    /// <summary>Called as the mount fires.</summary>
    public void Fired() => firedAt = GameTime.time;
}
