namespace CoopCommand.Engine;

public sealed partial class Runtime
{
    private readonly List<GameObject> _destroyQueue = new();

    // Every object marked as going since the last destroy pass, with the subtrees of the requested ones.
    private readonly List<GameObject> _marked = new();

    internal void Destroy(GameObject obj, float delay)
    {
        if (obj.destroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            ScheduleDestroy(obj, delay);
            return;
        }
        RequestDestroy(obj);
    }

    private void RequestDestroy(GameObject obj)
    {
        if (obj.destroyed || obj.destroyRequested)
        {
            return;
        }
        MarkRequested(obj);
        _destroyQueue.Add(obj);
    }

    private void MarkRequested(GameObject obj)
    {
        obj.destroyRequested = true;
        _marked.Add(obj);
        for (var i = 0; i < obj.transform.childCount; i++)
        {
            var child = obj.transform.GetChild(i);
            MarkRequested(child.gameObject);
        }
    }

    private void RunDestroys()
    {
        // Destroy hooks may ask for more destroys; they are handled in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
        // A child set free from a going parent before the pass (a dying chicken's explosion) was marked
        // with the parent's subtree but is no longer in it: it lives on, and can be destroyed later.
        foreach (var obj in _marked)
        {
            if (!obj.destroyed)
            {
                obj.destroyRequested = false;
            }
        }
        _marked.Clear();
    }

    /// <summary>Removes an object and its subtree at once: disable and destroy hooks, then unlinking.</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (obj.destroyed)
        {
            return;
        }
        MarkRequested(obj);
        obj.transform.DetachFromParentForDestroy();
        Remove(obj);
    }

    private void Remove(GameObject obj)
    {
        for (var i = obj.transform.childCount - 1; i >= 0; i--)
        {
            var child = obj.transform.GetChild(i);
            Remove(child.gameObject);
        }
        EndLife(obj.components);
        obj.destroyed = true;
        var at = IndexOfObject(obj.serial);
        if (at >= 0)
        {
            _objectGone[at] = true;
            _firstGone = Math.Min(_firstGone, at);
        }
    }
}
