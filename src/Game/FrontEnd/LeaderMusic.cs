using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>The music object: the first one created lives across every later scene load and plays the theme
/// of the scene being shown and of the chosen leader; copies that later scenes bring remove themselves, so
/// the music never doubles and a theme that stays on never restarts.</summary>
public sealed class LeaderMusic : Component
{
    public AudioSource MainMenuMusic = null!;
    public AudioSource VikingMusic = null!;
    public AudioSource SoldierMusic = null!;
    public AudioSource CowChickMusic = null!;
    public AudioSource SoldierPlayMusic = null!;
    public AudioSource VikingPlayMusic = null!;
    public AudioSource CowChickPlayMusic = null!;

    // One per thread: a run has one runtime on one thread, and the tests run each runtime on its own.
    [ThreadStatic]
    private static LeaderMusic? instance;

    protected override void Awake()
    {
        if (Live(instance))
        {
            World.Destroy(gameObject);
        }
        else
        {
            instance = this;
        }
        World.DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        var scene = SceneManager.activeSceneName;
        var leader = Prefs.GetInt(PrefKeys.Leader);
        var on = scene switch
        {
            SceneNames.StartMenu or SceneNames.Shop => MainMenuMusic,
            SceneNames.CharSelect or SceneNames.WeaponSelect => leader switch
            {
                LeaderCode.Viking => VikingMusic,
                LeaderCode.Soldier => SoldierMusic,
                LeaderCode.CowChick => CowChickMusic,
                _ => null,
            },
            SceneNames.Level01 => leader switch
            {
                LeaderCode.Viking => VikingPlayMusic,
                LeaderCode.Soldier => SoldierPlayMusic,
                LeaderCode.CowChick => CowChickPlayMusic,
                _ => null,
            },
            _ => null,
        };
        if (on == null && scene != SceneNames.Tutorial)
        {
            return;
        }
        foreach (var source in Sources())
        {
            source.enabled = source == on;
        }
    }

    private AudioSource[] Sources() =>
        [MainMenuMusic, VikingMusic, SoldierMusic, CowChickMusic, SoldierPlayMusic, VikingPlayMusic, CowChickPlayMusic];

    private static bool Live(LeaderMusic? music) =>
        music != null && World.IsAlive(music.gameObject) && Runtime.Current.Objects.Contains(music.gameObject);
}
