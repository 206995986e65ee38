namespace CoopCommand.Engine;

/// <summary>A named set of scene objects built by a scene builder; ends when another scene replaces it.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        this.name = name;
    }

    public string name { get; }

    /// <summary>Objects built for this scene that wake when it becomes active.</summary>
    internal List<GameObject>? held;

    /// <summary>Makes a dormant template object in this scene: it never runs, renders or collides;
    /// <see cref="World.Instantiate"/> makes live copies of it.</summary>
    public GameObject CreateTemplate(string templateName, Transform? parent = null)
    {
        var template = new GameObject(templateName, parent);
        template.scene = this;
        template.templateRoot = true;
        template.RefreshActive();
        return template;
    }

    public override string ToString() => name;
}
