/*
 * Looks up live objects by walking the whole object list from its start, so each call costs time
 * in proportion to the number of objects.
 */
namespace CoopCommand.Engine;

public sealed partial class Runtime
{
    internal GameObject? Find(string name, bool activeOnly)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (!obj.alive || obj.dormant || obj.name != name)
            {
                continue;
            }
            // An object of a background-loaded scene is already listed before the switch; this
            // keeps it from being found until its scene is active.
            if (obj.scene != activeScene && obj.scene != persistentScene)
            {
                continue;
            }
            if (activeOnly && !obj.activeInHierarchy)
            {
                continue;
            }
            return obj;
        }
        return null;
    }

    /// <summary>Active, living objects of the active scene and the kept ones, for dumps and tests.</summary>
    public IEnumerable<GameObject> ActiveObjects()
    {
        // The list is walked by index as the caller iterates, so objects appended between two
        // steps are yielded too.
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.alive && obj.activeInHierarchy && (obj.scene == activeScene || obj.scene == persistentScene))
            {
                yield return obj;
            }
        }
    }
}
