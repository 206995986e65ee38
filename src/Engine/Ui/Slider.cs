using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>A bar that fills from left to right by <see cref="value"/> between <see cref="minValue"/> and
/// <see cref="maxValue"/>. When <see cref="interactable"/>, a pointer pressed on it sets the value from its
/// horizontal place in the bar for as long as it stays down, raising <see cref="onValueChanged"/> on each
/// change; setting <see cref="value"/> from code raises nothing.</summary>
public sealed class Slider : Component, IPointerTarget
{
    public float value;

    public float minValue;

    public float maxValue = 1f;

    public Rgba fillColor = new(90, 200, 90);

    public Rgba backColor = new(30, 30, 30, 200);

    public bool interactable;

    public readonly UiEvent<float> onValueChanged = new();

    /// <summary>The filled share, 0 to 1 (0 when the range is empty or a value is not finite).</summary>
    public float normalizedValue
    {
        get
        {
            var range = maxValue - minValue;
            if (!float.IsFinite(range) || range <= 0f || !float.IsFinite(value))
            {
                return 0f;
            }
            return Math.Clamp((value - minValue) / range, 0f, 1f);
        }
    }

    bool IPointerTarget.takesPointers => interactable;

    void IPointerTarget.Down(Vector2 at) => DragTo(at);

    void IPointerTarget.Drag(Vector2 at) => DragTo(at);

    void IPointerTarget.Up(Vector2 at, bool over)
    {
    }

    void IPointerTarget.Cancel()
    {
    }

    private void DragTo(Vector2 at)
    {
        var range = maxValue - minValue;
        var rect = UiLayout.RectOf(gameObject);
        if (!float.IsFinite(range) || range < 0f || !(rect.width > 0f) || !float.IsFinite(at.X))
        {
            return;
        }
        var share = Math.Clamp((at.X - rect.x) / rect.width, 0f, 1f);
        var next = minValue + share * range;
        if (next == value)
        {
            return;
        }
        value = next;
        Runtime.Current.Guard(this, static (c, v) => ((Slider)c).onValueChanged.Invoke(v), next);
    }
}
