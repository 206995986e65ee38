namespace CoopCommand.Engine;

/// <summary>A named set of scene objects built by a scene builder; ends when another scene replaces it.</summary>
public sealed class Scene
{
    internal Scene(string name, Runtime runtime)
    {
        this.name = name;
        this.runtime = runtime;
    }

    /// <summary>The scene's name, as registered.</summary>
    public string name { get; }

    /// <summary>The runtime the scene belongs to.</summary>
    internal Runtime runtime { get; }

    /// <summary>Makes a live object in this scene, under <paramref name="parent"/> or as a root object.</summary>
    public GameObject CreateObject(string objectName, Transform? parent = null) => new(objectName, parent, this);

    /// <summary>Objects built for this scene that wake when it becomes active.</summary>
    internal List<GameObject>? held;

    /// <summary>Makes a dormant template object in this scene: it never runs, renders or collides;
    /// <see cref="World.Instantiate"/> makes live copies of it.</summary>
    public GameObject CreateTemplate(string templateName, Transform? parent = null)
    {
        var template = new GameObject(templateName, parent, this);
        template.scene = this;
        template.templateRoot = true;
        template.RefreshActive();
        return template;
    }

    /// <summary>The scene's name.</summary>
    public override string ToString() => name;
}
