namespace CoopCommand.Engine;

/// <summary>An active object under a canvas with its rectangle, in drawing order, and the UI scale of its
/// canvas (what a label's font size and other lengths of the widget are multiplied by when drawn).</summary>
public readonly record struct UiElement(GameObject gameObject, Rect rect, float scale = 1f);
