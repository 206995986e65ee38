using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.FrontEnd;

/// <summary>
/// The tutorial's stages. Text pages stand still (time scale 0) until a tap (or Enter, or Space: the pad's
/// bottom button) turns them; stage 3 is free play ending with the got-it button (or Enter), stage 6 ends
/// when the squad has grown past four chickens, stage 9 when the first tank is destroyed; a tap in stage 17,
/// with page 16 still up, goes back to the main menu. While the defeat screen shows, the stages wait with
/// every page and the got-it button hidden. A play stage sets normal speed once, as it begins, so
/// that the pause holds there as in the arena; while the pause screen shows, the stages wait. While the
/// settings panel is open no page turns, and a tap on the pages' settings button turns none either.
/// </summary>
public sealed class TutorialStages : Component
{
    public const int GotItStage = 3;
    public const int RecruitStage = 6;
    public const int TankStage = 9;
    public const int LastStage = 17;

    public LeaderHealth scriptChickens = null!;

    public TankNumber scriptTanksDead = null!;

    private int scene;

    private int added;

    public GameObject FirstWave = null!;

    public GameObject SecondWave = null!;

    public GameObject GotItButton = null!;

    /// <summary>Page k shows in stage k; pages 3, 6 and 9 never show.</summary>
    public GameObject[] TextScenes = [];

    public GameObject Panel = null!;

    public PlayArena LoadingScript = null!;

    /// <summary>The settings panel, and the button over the pages that opens it.</summary>
    public GameObject SettingsPanel = null!;

    public Button SettingsButton = null!;

    /// <summary>The stage to start from: 0, or the stage of a battle tried again (<see cref="TutorialRetry"/>).</summary>
    public int firstStage;

    // The play stage whose normal speed has been set.
    private int begun = -1;

    /// <summary>The current stage.</summary>
    public int Stage => scene;

    protected override void Start()
    {
        scene = firstStage;
        if (scene > GotItStage)
        {
            added = 1;
        }
        if (scene > RecruitStage)
        {
            FirstWave.SetActive(true);
        }
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        GotItButton.GetComponent<Button>()!.onClick.AddListener(Add);
    }

    protected override void Update()
    {
        GotItButton.SetActive(false);
        // The defeat screen shows alone: no page or got-it button over it, and no key moves a stage on,
        // so that "Try again" starts where the leader fell.
        if (scriptChickens.DeadScreen is { activeInHierarchy: true })
        {
            HidePages();
            Panel.SetActive(false);
        }
        // While the pause screen shows nothing moves on, and the time scale stays the pause's.
        else if (scriptChickens.PauseScreen is not { activeInHierarchy: true })
        {
            Act();
        }
        Log.Debug(scene.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Act()
    {
        switch (scene)
        {
            case GotItStage:
                Play();
                GotItButton.SetActive(true);
                if (Input.GetKeyDown(Key.Enter))
                {
                    Add();
                }
                break;
            case RecruitStage:
                Play();
                FirstWave.SetActive(true);
                if (scriptChickens.NrChickens > 4)
                {
                    scene = 7;
                }
                break;
            case TankStage:
                Play();
                SecondWave.SetActive(true);
                if (scriptTanksDead.TanksDead > 0f)
                {
                    scene = 10;
                }
                break;
            case LastStage:
                if (Turned)
                {
                    LoadingScript.LoadLevel(SceneNames.StartMenu);
                }
                break;
            default:
                Page();
                break;
        }
    }

    /// <summary>Bound to the got-it button's click: only the first click moves on.</summary>
    public void Add()
    {
        if (added == 0)
        {
            scene = 4;
        }
        added = 1;
    }

    private void Play()
    {
        HidePages();
        Panel.SetActive(false);
        if (begun != scene)
        {
            begun = scene;
            GameTime.timeScale = 1f;
        }
    }

    private void Page()
    {
        Panel.SetActive(true);
        HidePages();
        TextScenes[scene].SetActive(true);
        GameTime.timeScale = 0f;
        if (Turned)
        {
            scene++;
        }
    }

    // The arena's buttons lie under the dimmed page, so keys cannot press anything else meanwhile.
    private bool Turned => !SettingsPanel.activeSelf && !SettingsButton.pressed
        && (Input.primaryPressed || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space));

    private void HidePages()
    {
        foreach (var page in TextScenes)
        {
            page.SetActive(false);
        }
    }
}
