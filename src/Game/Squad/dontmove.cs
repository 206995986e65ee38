using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Squad;

/// <summary>Lets a waiting chicken fall straight down until it lands on the ground, then holds it there.</summary>
public sealed class dontmove : Component
{
    /// <summary>The landing height before the chicken has landed.</summary>
    private const float NotLanded = -10f;

    private float x;
    private float z;
    private float y = NotLanded;

    protected override void Start()
    {
        var p = transform.position;
        x = p.X;
        z = p.Z;
    }

    protected override void Update()
    {
        var height = y == NotLanded ? transform.position.Y : y;
        transform.position = new(x, height, z);
    }

    protected override void OnContact(GameObject other)
    {
        if (other.tag == Names.GroundTag)
        {
            y = transform.position.Y;
        }
    }
}
