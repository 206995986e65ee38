using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>On a panel: while it shows over <see cref="during"/> (the tutorial's intro, which has no pause
/// of its own), game time stands still, and closing the panel gives back the time scale it found. It acts
/// as the panel opens and closes, so not a single step runs under it.</summary>
public sealed class StopTimeWhileOpen : Component
{
    public GameObject during = null!;

    // The time scale found on opening, while this panel holds time still.
    private float? resume;

    protected override void OnEnable()
    {
        if (during.activeInHierarchy)
        {
            resume = GameTime.timeScale;
            GameTime.timeScale = 0f;
        }
    }

    protected override void OnDisable()
    {
        if (resume is { } scale)
        {
            GameTime.timeScale = scale;
            resume = null;
        }
    }
}
