using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>What the push-outs of one sub-step read and change of a body, side by side so that a pair
/// reaches each of its bodies in one cache line: the move so far, the pushes given so far, and the
/// velocity and mass copied as gravity moved it.</summary>
internal struct BodyState
{
    public Vector3 move;
    public int pushes;
    public Vector3 velocity;
    public float mass;
}
