using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>The intro's picture story: shows its pictures one at a time for their durations, then hands the
/// scene over to the tutorial stages <see cref="timeTutorial"/> seconds after its first frame step.</summary>
public sealed class Cutscene : Component
{
    public GameObject[] Scenes = [];

    /// <summary>Seconds of game time each picture stays; entry k belongs to picture k.</summary>
    public float[] Duration = [];

    private int i;
    private float next;

    public GameObject tutorial = null!;

    public float timeTutorial;

    public GameObject cutscene = null!;

    public TutorialStages tutorialScript = null!;

    protected override void Start()
    {
        next = GameTime.time + Duration[0];
        Log.Debug(Scenes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Scenes[0].SetActive(true);
        i = 1;
    }

    protected override void Update()
    {
        if (i < Scenes.Length && GameTime.time >= next)
        {
            Scenes[i - 1].SetActive(false);
            Scenes[i].SetActive(true);
            next += Duration[i];
            i++;
        }
        // Asked again in every step; the first call falls due timeTutorial seconds after the first step and
        // the later ones repeat what is already in place.
        Invoke(Names.TutorialOperation, timeTutorial);
    }

    public void Tutorial()
    {
        tutorial.SetActive(true);
        cutscene.SetActive(false);
        tutorialScript.enabled = true;
    }
}
