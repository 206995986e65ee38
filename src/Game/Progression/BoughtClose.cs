using CoopCommand.Engine;

namespace CoopCommand.Game.Progression;

/// <summary>On the purchase result panel: a press or touch anywhere closes it.</summary>
public sealed class BoughtClose : Component
{
    protected override void Update()
    {
        if (Input.primaryPressed)
        {
            gameObject.SetActive(false);
        }
    }
}
