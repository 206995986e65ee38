using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Progression;

namespace CoopCommand.Game.Scenes.Chests;

/// <summary>The purchase result as a moment: when the panel shows, the chest shakes for
/// <see cref="openFrames"/> frame steps under "Opening…" while a lid hides the weapon; then the lid goes,
/// the title reads "You got" and the weapon carries "New!" or "Already owned".</summary>
public sealed class ChestReveal : Component
{
    public ChestRewards rewards = null!;
    public UiRect chest = null!;
    public GameObject lid = null!;
    public Label title = null!;
    public GameObject newBadge = null!;
    public GameObject ownedBadge = null!;

    /// <summary>Frame steps of the opening (at 60 a second).</summary>
    public int openFrames = 40;

    /// <summary>How far the chest swings, in reference pixels, at the end of the opening.</summary>
    public float shake = 10f;

    private int _frame;
    private Vector2 _home;

    /// <summary>True once the weapon is shown.</summary>
    public bool Revealed => _frame >= openFrames;

    protected override void Awake() => _home = chest.position;

    protected override void OnEnable()
    {
        _frame = 0;
        lid.SetActive(true);
        newBadge.SetActive(false);
        ownedBadge.SetActive(false);
        title.text = "Opening…";
        chest.position = _home;
    }

    // Counted in frame steps, not game time: the panel also opens while a level-up effect plays.
    protected override void Update()
    {
        if (Revealed)
        {
            return;
        }
        _frame++;
        if (!Revealed)
        {
            var swing = shake * _frame / openFrames;
            chest.position = _home + new Vector2(MathF.Sin(_frame * 1.4f) * swing, -MathF.Abs(MathF.Sin(_frame * 0.7f)) * swing * 0.5f);
            return;
        }
        chest.position = _home;
        lid.SetActive(false);
        title.text = "You got";
        newBadge.SetActive(rewards.NewWeapon);
        ownedBadge.SetActive(!rewards.NewWeapon);
    }
}
