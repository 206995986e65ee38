using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>Turns its object about one of its own axes at a steady rate of game time (a flying axe or hammer).</summary>
public sealed class Spin : Component
{
    public Vector3 axis = Vector3.UnitX;

    /// <summary>Degrees per second.</summary>
    public float speed = 720f;

    protected override void Update() => transform.Rotate(axis, speed * GameTime.deltaTime);
}
