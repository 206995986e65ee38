using System.Collections;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Moves the player between scenes: at once, or in the background behind the loading screen
/// whose bar follows the load.</summary>
public sealed class PlayArena : Component
{
    /// <summary>Shown when the arena is asked for while no leader is chosen.</summary>
    public GameObject text = null!;

    /// <summary>The loading bar.</summary>
    public Slider slider = null!;

    public GameObject loadingScreen = null!;

    /// <summary>Hidden when a background load starts (never the object carrying this component).</summary>
    public GameObject[] disable = [];

    /// <summary>Goes to the arena while a leader is chosen; otherwise shows <see cref="text"/>.</summary>
    public void PlayLevel()
    {
        if (Prefs.GetInt(PrefKeys.Leader) >= 1)
        {
            SceneManager.Load(SceneNames.Level01);
        }
        else
        {
            text.SetActive(true);
        }
    }

    public void PlayCh() => SceneManager.Load(SceneNames.CharSelect);

    public void PlayWeaponEquip() => SceneManager.Load(SceneNames.WeaponEquip);

    public void PlayShop() => SceneManager.Load(SceneNames.Shop);

    /// <summary>Goes to the arena whether or not a leader is chosen.</summary>
    public void PlayLevelWeapon() => SceneManager.Load(SceneNames.Level01);

    public void PlayMainMenu() => SceneManager.Load(SceneNames.StartMenu);

    /// <summary>Hides <see cref="disable"/>, shows the loading screen and loads <paramref name="Level"/> in the background.</summary>
    public void LoadLevel(string Level)
    {
        foreach (var obj in disable)
        {
            obj.SetActive(false);
        }
        StartCoroutine(LoadAsyncronously(Level));
    }

    // The loading task: its first step starts the load and shows the screen; then once per frame it
    // fills the bar until the load is done. The load reaches 0.9 when only the switch-over remains.
    private IEnumerator LoadAsyncronously(string Level)
    {
        var operation = SceneManager.LoadAsync(Level);
        loadingScreen.SetActive(true);
        while (!operation.isDone)
        {
            slider.value = Math.Clamp(operation.progress / 0.9f, 0f, 1f);
            yield return null;
        }
    }
}
