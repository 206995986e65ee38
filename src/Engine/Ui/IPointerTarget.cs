using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>A widget that a pointer can take hold of. <see cref="UiSystem"/> calls <see cref="Down"/>
/// when a pointer goes down on it, <see cref="Drag"/> while that pointer stays down, then either
/// <see cref="Up"/> when it lifts or <see cref="Cancel"/> when the widget stops taking pointers first.</summary>
internal interface IPointerTarget
{
    /// <summary>Interactable: it reacts to pointers and hides what lies behind from them.</summary>
    bool takesPointers { get; }

    void Down(Vector2 at);

    void Drag(Vector2 at);

    /// <summary>The pointer that went down on this widget lifted.</summary>
    /// <param name="at">Where it lifted, in reference-canvas pixels.</param>
    /// <param name="over">The pointer lifted over this widget (nothing else on top of it there).</param>
    void Up(Vector2 at, bool over);

    void Cancel();
}
