using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.FrontEnd;

/// <summary>A decorative runner: moves <see cref="speed"/> metres along world x in every frame step (not
/// scaled by the frame time) and is crushed by a passing tank.</summary>
public sealed class LoadingChickenRun : Component
{
    public float speed;
    public Explode explode = null!;

    protected override void Update() => transform.position += new Vector3(speed, 0f, 0f);

    protected override void OnContact(GameObject other)
    {
        if (other.name == Names.Tank)
        {
            World.Destroy(gameObject);
            explode.ChickenBlood();
        }
    }
}
