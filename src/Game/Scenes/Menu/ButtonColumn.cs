using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Menu;

/// <summary>Stacks the shown buttons under its object from the top, <see cref="gap"/> apart, and sizes the
/// column to them, so the buttons below a hidden one close up instead of leaving a hole.</summary>
public sealed class ButtonColumn : Component
{
    public float gap = 16f;

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the active children now (also once at build time, so the first frame is right).</summary>
    public void Arrange()
    {
        var column = gameObject.GetComponent<UiRect>()!;
        var y = 0f;
        foreach (var child in transform.children)
        {
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<UiRect>() is not { } rect)
            {
                continue;
            }
            if (y > 0f)
            {
                y += gap;
            }
            rect.position = new(0f, y);
            y += rect.size.Y;
        }
        column.size = new(column.size.X, y);
    }
}
