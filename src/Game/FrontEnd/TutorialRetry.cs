using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>"Try again" after the leader falls in the tutorial: the tutorial's battle starts again in a fresh
/// scene, without the intro, at the stage it fell in, so that the pages still to come are seen. The stage
/// rides over the load on this object, which outlives it renamed <see cref="Carried"/> and is removed by
/// the next scene's own <see cref="TutorialRetry"/> once read.</summary>
public sealed class TutorialRetry : Component
{
    public const string Carried = "TutorialRetried";

    public TutorialStages stages = null!;

    public Cutscene cutscene = null!;

    /// <summary>The stage the leader fell in, carried over the load.</summary>
    public int stage;

    /// <summary>Bound to the defeat screen's "Try again".</summary>
    public void Retry()
    {
        stage = stages.Stage;
        gameObject.name = Carried;
        World.DontDestroyOnLoad(gameObject);
        SceneManager.Load(SceneNames.Tutorial);
    }

    protected override void Start()
    {
        if (World.Find(Carried) is not { } carried)
        {
            return;
        }
        stages.firstStage = carried.GetComponent<TutorialRetry>()!.stage;
        World.Destroy(carried);
        cutscene.Tutorial();
    }
}
