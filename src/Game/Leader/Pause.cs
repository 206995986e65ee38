using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>The pause toggle: stops game time, shows the pause screen and swaps to the pause camera.
/// Its frame step still runs at time scale 0, so key p also resumes. A window that loses focus pauses the
/// game, which stays paused until the player resumes it. Resuming closes the pause screen's settings panel,
/// which would otherwise stay open over the running battle.</summary>
public sealed class Pause : Component
{
    public GameObject screen = null!;

    private bool Paused;

    public GameObject cam1 = null!;

    public GameObject cam2 = null!;

    /// <summary>The settings panel opened from the pause screen, or none.</summary>
    public GameObject? settingsMenu;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.P) || (!Input.hasFocus && !Paused))
        {
            PauseOrResume();
        }
    }

    /// <summary>Bound to the pause and resume buttons; each call toggles.</summary>
    public void PauseOrResume()
    {
        if (Paused)
        {
            Paused = false;
            settingsMenu?.SetActive(false);
            screen.SetActive(false);
            GameTime.timeScale = 1f;
            cam2.SetActive(false);
            cam1.SetActive(true);
        }
        else
        {
            Paused = true;
            screen.SetActive(true);
            GameTime.timeScale = 0f;
            cam1.SetActive(false);
            cam2.SetActive(true);
        }
    }
}
