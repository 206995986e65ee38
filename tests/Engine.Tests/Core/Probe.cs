/*
 * Serves the tests as a component that writes down which engine hooks ran and in what order.
 * Probes given the same journal list interleave their entries, so a test can check order across
 * objects.
 */
using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Core;

/// <summary>Records its hooks into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> journal = new();
    public string tagName = "";
    public GameObject? other;
    public Probe? peer;
    public Transform? inside;
    public GameObject[] refs = Array.Empty<GameObject>();
    public List<Transform> list = new();
    public int ticks;

    /// <summary>
    /// Entries read tag, colon, hook; the scene tests count the exact text ":Update", so a change
    /// of format breaks them.
    /// </summary>
    private void Note(string what) => journal.Add(tagName + ":" + what);

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        ticks++;
        Note("Update");
    }

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// The frame number shows in which frame the call arrived.
    /// </summary>
    public void Ping() => Note("Ping@" + GameTime.frameCount);
}
