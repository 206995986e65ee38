using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Weapons;

/// <summary>On a lock overlay: while the overlay shows, its weapon's button cannot be used, not even by a
/// scripted click that ignores what lies on top of it.</summary>
public sealed class LockGuard : Component
{
    public Button button = null!;

    protected override void OnEnable() => button.interactable = false;

    protected override void OnDisable() => button.interactable = true;
}
