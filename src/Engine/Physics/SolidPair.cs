namespace CoopCommand.Engine;

/// <summary>A touching pair that pushes: its two shape slots and their bodies (-1 for a static solid; a
/// pushing side is never kinematic), kept beside the slots so that grouping the pairs into islands and
/// skipping a pair that would measure the same again read no shape.</summary>
internal readonly struct SolidPair
{
    public readonly int a;
    public readonly int b;
    public readonly int bodyA;
    public readonly int bodyB;

    public SolidPair(int a, int b, int bodyA, int bodyB)
    {
        this.a = a;
        this.b = b;
        this.bodyA = bodyA;
        this.bodyB = bodyB;
    }
}
