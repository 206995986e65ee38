using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Sends out a decorative runner every <see cref="interval"/> seconds of game time: a copy of
/// <see cref="Spawned"/> at a third of its size, detached, at <see cref="SpawnPoz"/>. A run that starts
/// <see cref="AtStart"/> intervals ahead works off its backlog one copy per frame step.</summary>
public sealed class LoadChickenSpawn : Component
{
    public GameObject Spawned = null!;
    public Transform SpawnPoz = null!;
    public float interval;
    public float nextTime;
    public float AtStart;

    protected override void Start() => nextTime = GameTime.time - AtStart * interval;

    protected override void Update()
    {
        if (GameTime.time < nextTime)
        {
            return;
        }
        var copy = World.Instantiate(Spawned);
        copy.transform.SetParent(null, true);
        copy.transform.localScale = Spawned.transform.localScale / 3f;
        copy.transform.position = SpawnPoz.position;
        copy.SetActive(true);
        nextTime += interval;
    }
}
