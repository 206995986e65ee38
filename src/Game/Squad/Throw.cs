using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Squad;

/// <summary>The thrown grenade: it blasts when its fuse has run or when it touches a tank, by switching on
/// its blast volume, and disappears 0.3 seconds after the blast.</summary>
public sealed class Throw : Component
{
    /// <summary>Fuse in seconds from the throw.</summary>
    public float TimeExploded;

    private float timeStart;

    /// <summary>The blast volume, off until the blast.</summary>
    public Collider collider = null!;

    protected override void Start() => timeStart = GameTime.time;

    protected override void Update()
    {
        if (GameTime.time - timeStart >= TimeExploded)
        {
            explode();
        }
    }

    protected override void OnContact(GameObject other) => OnTouch(other);

    protected override void OnTriggerEnter(GameObject other) => OnTouch(other);

    private void OnTouch(GameObject other)
    {
        if (other.name == Names.Tank)
        {
            explode();
        }
    }

    public void explode()
    {
        collider.enabled = true;
        Invoke(Names.DisableOperation, 0.3f);
    }

    public void disable() => gameObject.SetActive(false);
}
