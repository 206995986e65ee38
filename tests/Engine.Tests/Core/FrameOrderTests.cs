/*
 * Pins the order of callbacks within a frame by letting one component write to a list over two
 * frames. Orderly's Start begins a coroutine and a zero-delay call, and its second LateUpdate
 * destroys the object. Frame numbers in the entries show in which frame each callback ran.
 */
using System.Collections;
using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void FramesRunStartsUpdatesCoroutinesDelayedCallsLateUpdatesThenDestroys()
    {
        var journal = new List<string>();
        Orderly? orderly = null;
        var world = new TestWorld(_ =>
        {
            orderly = new GameObject("o").AddComponent<Orderly>();
            // Start has not run yet at this point, so its entry already goes to the test's list.
            orderly.journal = journal;
        });
        world.Step(2);
        Assert.Equal(
            new[] { "Start", "Update 1", "delayed 1", "LateUpdate 1", "Update 2", "coroutine 2", "LateUpdate 2", "OnDestroy 2" },
            journal);
        Assert.Null(World.FindAny("o"));
    }

    private sealed class Orderly : Component
    {
        public List<string> journal = new();

        protected internal override void Start()
        {
            journal.Add("Start");
            StartCoroutine(Routine());
            Invoke(nameof(Later), 0f);
        }

        protected internal override void Update() => journal.Add("Update " + GameTime.frameCount);

        protected internal override void LateUpdate()
        {
            journal.Add("LateUpdate " + GameTime.frameCount);
            // The removal waits for the end of the frame, which is why "OnDestroy 2" comes last.
            if (GameTime.frameCount == 2)
                World.Destroy(gameObject);
        }

        protected internal override void OnDestroy() => journal.Add("OnDestroy " + GameTime.frameCount);

        public void Later() => journal.Add("delayed " + GameTime.frameCount);

        private IEnumerator Routine()
        {
            // The first part runs inside StartCoroutine in frame 1; the rest resumes in frame 2,
            // after Update.
            yield return null;
            journal.Add("coroutine " + GameTime.frameCount);
        }
    }
}
