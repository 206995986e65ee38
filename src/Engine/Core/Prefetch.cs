using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace CoopCommand.Engine;

/// <summary>Asks the processor to fetch objects into the cache ahead of their use. The frame's loops over
/// colliders, bodies and hooks each touch objects scattered over the heap, and a big battle's do not
/// fit the cache: asked for a few turns ahead, they arrive while the earlier ones are worked on. The
/// loops ask for each entry <see cref="Far"/> turns ahead, and for the objects it leads to (its
/// transform, its body) <see cref="Near"/> turns ahead, once the entry itself has arrived. A hint
/// only: it never faults, and on a processor without the instruction it does nothing.</summary>
internal static class Prefetch
{
    public const int Far = 16;

    public const int Near = 8;

    /// <summary>Fetches the first two cache lines of <paramref name="o"/>, where its fields lie.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o)
    {
        if (!Sse.IsSupported || o is null)
        {
            return;
        }
        // A reference is the object's address. A collection may move the object meanwhile, which only
        // wastes the hint: nothing is read through the address.
        var at = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
    }

    /// <summary>Fetches the whole of <paramref name="t"/>: its fields (the local values, the world matrix
    /// worked out from them and the versions it was worked out at) end 168 bytes after its reference,
    /// over three or four cache lines, and whatever reads or moves a transform reads most of them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Transform(Transform? t)
    {
        if (!Sse.IsSupported || t is null)
        {
            return;
        }
        var at = (byte*)Unsafe.As<Transform, nint>(ref t);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
        Sse.Prefetch0(at + 128);
        Sse.Prefetch0(at + 160);
    }

    /// <summary>For a loop over components whose world values come from the chain of transforms above
    /// them: asks for the component 8 turns ahead, for the transform of the one 6 ahead, the parent of the
    /// one 4 ahead and the grandparent of the one 2 ahead, each once the one before it has arrived. Null
    /// for a turn past the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Chain(Component? eighth, Component? sixth, Component? fourth, Component? second)
    {
        Object(eighth);
        Transform(sixth?.transform);
        Transform(fourth?.transform.parent);
        Transform(second?.transform.parent?.parent);
    }

    /// <summary>Fetches the two cache lines from <paramref name="item"/> on: an element of a large array
    /// of structs read in an order of its own. As with objects, a collection that moves the array only
    /// wastes the hint.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Item<T>(ref T item)
    {
        if (!Sse.IsSupported)
        {
            return;
        }
        var at = (byte*)Unsafe.AsPointer(ref item);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
    }
}
