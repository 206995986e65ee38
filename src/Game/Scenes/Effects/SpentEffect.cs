using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Effects;

/// <summary>On a detached explosion: once every piece has played out (no active shape left) and its sound has
/// long ended, the empty effect goes, so that a long battle does not keep one object per death. What still
/// shows (a blood pool) keeps it in the scene; so does a piece that never showed (blood while the setting
/// is off) only until the rest is done.</summary>
public sealed class SpentEffect : Component
{
    /// <summary>Seconds of game time before it may go: longer than any piece and any explosion sound.</summary>
    public float minimumLife = 6f;

    private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += GameTime.deltaTime;
        if (age < minimumLife)
        {
            return;
        }
        if (!Shows(transform))
        {
            World.Destroy(gameObject);
        }
    }

    // Whether any active part below still has a shape to show.
    private static bool Shows(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.activeSelf && (child.gameObject.GetComponent<Shape>() != null || Shows(child)))
            {
                return true;
            }
        }
        return false;
    }
}
