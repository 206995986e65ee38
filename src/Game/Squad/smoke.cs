using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Squad;

/// <summary>On the rocket: when a fired rocket starts, a puff of smoke appears at the launcher's back and the
/// rocket turns to the way its chicken faces. The rocket that waits loaded in the tube (the launcher's
/// template, which starts when its chicken is armed) is no launch and makes no puff.</summary>
public sealed class smoke : Component
{
    public GameObject smokeObject = null!;

    /// <summary>The rocket launcher; the smoke copy is put under it.</summary>
    public GameObject RPG = null!;

    /// <summary>The squad chicken whose facing the smoke and the rocket take.</summary>
    public GameObject chicken = null!;

    public GameObject missile = null!;

    /// <summary>Where the smoke copy is placed.</summary>
    public Transform Poz = null!;

    protected override void Start()
    {
        if (missile.GetComponent<MoveForward>() is { IsFirst: true })
        {
            return;
        }
        var puff = World.Instantiate(smokeObject);
        puff.SetActive(true);
        puff.transform.SetParent(RPG.transform, true);
        puff.transform.position = Poz.position;
        puff.transform.rotation = chicken.transform.rotation;
        missile.transform.rotation = chicken.transform.rotation;
    }
}
