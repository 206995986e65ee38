using System.Collections;

namespace CoopCommand.Engine;

/// <summary>A running routine owned by a component; resumed once per frame.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; }

    internal IEnumerator Routine { get; }

    /// <summary>Frame of the last step; a routine started during a frame first resumes in the next one.</summary>
    internal int lastFrame;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool finished { get; private set; }

    /// <summary>Ends the routine; it resumes no more.</summary>
    public void Stop() => finished = true;

    /// <summary>Runs one step; returns false once finished.</summary>
    internal bool Step()
    {
        if (finished)
        {
            return false;
        }
        if (!Routine.MoveNext())
        {
            finished = true;
        }
        return !finished;
    }
}
