using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Skips the intro's pictures when Enter or Space (the pad's bottom button) or the "SkipButton"
/// is held for <see cref="holdSeconds"/>; the bar fills while it is held and empties when let go, so a
/// stray press skips nothing.</summary>
public sealed class HoldToSkip : Component
{
    public Cutscene cutscene = null!;

    public Button skipButton = null!;

    public Slider bar = null!;

    public float holdSeconds = 1f;

    private float held;

    protected override void Update()
    {
        var holding = Input.GetKey(Key.Enter) || Input.GetKey(Key.Space) || skipButton.pressed;
        held = holding ? held + GameTime.deltaTime : 0f;
        bar.value = Math.Clamp(held / holdSeconds, 0f, 1f);
        if (held >= holdSeconds)
        {
            enabled = false;
            cutscene.Tutorial();
        }
    }
}
