using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Squad;

/// <summary>Places two markers from its own position in every frame step (also while paused): the
/// final one a step of <see cref="speed"/> metres towards <see cref="min"/>, the first one at half the
/// final one's ground coordinates at its own height.</summary>
public sealed class MoveLongRange : Component
{
    public GameObject pozFinal = null!;

    public GameObject pozFirst = null!;

    /// <summary>Held for the scene; the step towards it is replaced at once by the step towards <see cref="min"/>.</summary>
    public GameObject max = null!;

    public GameObject min = null!;

    /// <summary>Metres per frame step, not scaled by frame time.</summary>
    public float speed = 0.1f;

    protected override void Update()
    {
        var from = transform.position;
        pozFinal.transform.position = Vector3Ext.MoveTowards(from, min.transform.position, speed);
        var final = pozFinal.transform.position;
        pozFirst.transform.position = new Vector3(final.X * 0.5f, pozFirst.transform.position.Y, final.Z * 0.5f);
    }
}
