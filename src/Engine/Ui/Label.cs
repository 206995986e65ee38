namespace CoopCommand.Engine;

/// <summary>Text in its <see cref="UiRect"/>, wrapped to the rectangle's width.</summary>
public sealed class Label : Component
{
    public string text = "";

    /// <summary>Height of a line in reference pixels.</summary>
    public float fontSize = 28f;

    public Rgba color = Rgba.White;

    public TextAlign align = TextAlign.Center;

    /// <summary>A dark drop shadow that keeps text readable over the arena.</summary>
    public bool shadow = true;
}
