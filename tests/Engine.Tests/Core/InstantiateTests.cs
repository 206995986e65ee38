/*
 * Checks what World.Instantiate makes of a template: which references are redirected into the
 * copy, how the copy is named, and that it runs while its template does not. Each test creates its
 * template in the callback that TestWorld runs while building the scene, and keeps it in a
 * captured local. The world must exist before the static World calls are made. Probe components
 * carry the references, count the ticks and keep the journal that the checks read.
 */
using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Core;

public class InstantiateTests
{
    [Fact]
    public void CopiesRemapInsideReferencesKeepOutsideOnesAndCloneCollections()
    {
        GameObject? template = null;
        GameObject? outside = null;
        var world = new TestWorld(scene =>
        {
            outside = new GameObject("Leader");
            template = scene.CreateTemplate("Chicken");
            var child = new GameObject("Arm", template.transform);
            var probe = template.AddComponent<Probe>();
            var childProbe = child.AddComponent<Probe>();
            // One reference leads outside the template and the others lead into it. The two probes
            // point at each other, so copying also has to cope with a cycle.
            probe.other = outside;
            probe.peer = childProbe;
            probe.inside = child.transform;
            probe.refs = new[] { child, outside };
            probe.list = new List<Transform> { child.transform, outside.transform };
            childProbe.peer = probe;
        });
        var copy = World.Instantiate(template!);
        Assert.Equal("Chicken(Clone)", copy.name);
        var arm = copy.transform.Find("Arm")!;
        Assert.Equal("Arm", arm.gameObject.name);
        var p = copy.GetComponent<Probe>()!;
        Assert.Same(outside, p.other);
        Assert.Same(arm.gameObject.GetComponent<Probe>(), p.peer);
        // Going there and back ends at the copy's own probe: the cycle is closed inside the copy.
        Assert.Same(p, p.peer!.peer);
        Assert.Same(arm, p.inside);
        // A shared array would let a change in the copy reach the template.
        Assert.NotSame(template!.GetComponent<Probe>()!.refs, p.refs);
        Assert.Equal(new[] { arm.gameObject, outside! }, p.refs);
        Assert.Equal(new[] { arm, outside!.transform }, p.list);
        // A copy can be copied in turn, and the suffix is added to the name it has by then.
        Assert.Equal("Chicken(Clone)(Clone)", World.Instantiate(copy).name);
    }

    [Fact]
    public void CopiesOfOneTemplateShareTheirNameUntilTheTemplateIsRenamed()
    {
        GameObject? template = null;
        var world = new TestWorld(scene => template = scene.CreateTemplate("Shell"));
        var first = World.Instantiate(template!);
        var second = World.Instantiate(template!);
        // Same and not Equal: both copies must hold one string object.
        Assert.Same(first.name, second.name);
        template!.name = "Missile";
        // The shared name must not outlive a rename, while copies made earlier keep the old one.
        Assert.Equal("Missile(Clone)", World.Instantiate(template).name);
        Assert.Equal("Shell(Clone)", first.name);
    }

    [Fact]
    public void TemplatesStayDormantWhileTheirCopiesRun()
    {
        GameObject? template = null;
        var world = new TestWorld(scene =>
        {
            template = scene.CreateTemplate("Shell");
            template.AddComponent<Probe>();
        });
        world.Step(3);
        Assert.Equal(0, template!.GetComponent<Probe>()!.ticks);
        Assert.Null(World.Find("Shell"));
        var copy = World.Instantiate(template);
        world.Step(3);
        // Exactly three: the steps taken before the copy existed do not count.
        Assert.Equal(3, copy.GetComponent<Probe>()!.ticks);
        Assert.Same(copy, World.Find("Shell(Clone)"));
    }

    [Fact]
    public void ButtonListenersOnTheCopyCallTheCopysComponents()
    {
        GameObject? template = null;
        var world = new TestWorld(scene =>
        {
            template = scene.CreateTemplate("T");
            var button = template.AddComponent<Button>();
            var probe = template.AddComponent<Probe>();
            // The listener is bound to the template's probe; in a copy it has to be bound to the
            // copy's probe instead.
            button.onClick.AddListener(probe.Ping);
        });
        var copy = World.Instantiate(template!);
        copy.GetComponent<Button>()!.onClick.Invoke();
        // Probe writes its tag, a colon and the event. No tag is set here, so the entry begins
        // with the colon.
        Assert.Single(copy.GetComponent<Probe>()!.journal, x => x.StartsWith(":Ping"));
        Assert.DoesNotContain(template!.GetComponent<Probe>()!.journal, x => x.StartsWith(":Ping"));
    }
}
