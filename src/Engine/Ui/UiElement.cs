namespace CoopCommand.Engine;

/// <summary>An active object under a canvas with its rectangle, in drawing order.</summary>
public readonly record struct UiElement(GameObject gameObject, Rect rect);
