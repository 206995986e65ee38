namespace CoopCommand.Engine;

/// <summary>A bar that fills from left to right by <see cref="value"/> between <see cref="minValue"/> and
/// <see cref="maxValue"/>; draggable when <see cref="interactable"/>.</summary>
public sealed class Slider : Component
{
    public float value;

    public float minValue;

    public float maxValue = 1f;

    public Rgba fillColor = new(90, 200, 90);

    public Rgba backColor = new(30, 30, 30, 200);

    public bool interactable;

    public readonly UiEvent<float> onValueChanged = new();

    [NoClone]
    internal int pointer = -1;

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
}
