using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>One body's row for the physics step: where it stands and how it moves, read from its
/// rigidbody and transform when the step begins and written back once when it ends, and what the
/// push-outs of a sub-step change of it (the move so far, the pushes given so far).</summary>
internal struct BodyRow
{
    public Vector3 position;
    public Vector3 velocity;
    public Vector3 move;
    public float mass;
    public int pushes;

    /// <summary>Moved by gravity, velocity and push-outs: not kinematic.</summary>
    public bool dynamic;

    public bool gravity;
}
