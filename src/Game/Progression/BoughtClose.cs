using CoopCommand.Engine;

namespace CoopCommand.Game.Progression;

/// <summary>On the purchase result panel: a press or touch anywhere closes it, and so do Enter and Space
/// (the pad's bottom button), so keys alone get past it.</summary>
public sealed class BoughtClose : Component
{
    protected override void Update()
    {
        if (Input.primaryPressed || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
        {
            gameObject.SetActive(false);
        }
    }
}
