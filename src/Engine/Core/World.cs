namespace CoopCommand.Engine;

/// <summary>Scene-tree operations the components call, acting on the current runtime.</summary>
public static class World
{
    /// <summary>Copies <paramref name="template"/> with its children and components. The copy is named
    /// after the original with "(Clone)" appended, keeps its local placement, and has every reference
    /// that pointed inside the original turned to its counterpart in the copy; references to outside
    /// objects are kept. With a parent the copy is attached to it, keeping its local values.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Cloner.Clone(Runtime.Current, template, parent);

    /// <summary>Destroys the object (and its children) at the end of this frame, or after
    /// <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj != null)
        {
            Runtime.Current.Destroy(obj, delay);
        }
    }

    /// <summary>The first active object of that exact name in the active scene or among kept objects.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Find(name, activeOnly: true);

    /// <summary>Like <see cref="Find"/>, but also finds inactive objects (never templates).</summary>
    public static GameObject? FindAny(string name) => Runtime.Current.Find(name, activeOnly: false);

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Runtime.Current.MoveToPersistent(obj);

    /// <summary>Asks the host to end the game after this frame (preferences saved as on any end).</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    /// <summary>True while the object exists and has not been asked to go.</summary>
    public static bool IsAlive(GameObject? obj) => obj != null && obj.alive;
}
