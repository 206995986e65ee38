/*
 * Copies an object tree in two passes. Clone measures the allocations and hands over to CloneTree,
 * which suspends the runtime while CopyTree builds the new objects and components and notes in a
 * map which copy stands for which original. Only then are the field values filled in, with Remap
 * turning references through that finished map. How a component type is copied is worked out by
 * reflection once, compiled, and kept in a cache shared by all threads, while the work collections
 * and the nesting depth belong to each thread.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace CoopCommand.Engine;

/// <summary>Deep copies of objects for <see cref="World.Instantiate"/>: the subtree, each component with its
/// field values, arrays and lists cloned, and references into the original turned to the copy.</summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, ComponentCopy> Copies = new();

    /// <summary>How one component type is copied, looked up once per component copied: a compiled
    /// constructor call, its plain value fields in one compiled step (no boxing), then, in a second, each
    /// field that may point into the original through <see cref="Remap"/>.</summary>
    private sealed record ComponentCopy(Func<Component> make, Action<Component, Component>? values,
        Action<Component, Component, Dictionary<object, object>>? references);

    /// <summary>
    /// Looked up by name among non-public static methods: making Remap public or an instance method
    /// would leave this null, and building a copier with reference fields would fail.
    /// </summary>
    private static readonly MethodInfo RemapMethod =
        typeof(Cloner).GetMethod(nameof(Remap), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static readonly MethodInfo SetFieldMethod =
        typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;

    // Maps and lists of finished copies, kept for the next so a copy allocates only its own parts.
    [ThreadStatic]
    private static Stack<(Dictionary<object, object>, List<(Component, Component, ComponentCopy)>)>? _spare;

    /// <summary>
    /// Above zero while a copy is under way on this thread, so a copy started inside another is not
    /// counted separately.
    /// </summary>
    [ThreadStatic]
    private static int _depth;

    /// <summary>Copies <paramref name="source"/> and counts the copy and its allocations into the frame's timings.</summary>
    public static GameObject Clone(Runtime runtime, GameObject source, Transform? parent)
    {
        if (_depth > 0)
        {
            // The outermost call's byte difference already includes what a nested copy allocates;
            // reporting here too would count those bytes twice.
            return CloneTree(runtime, source, parent);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        _depth++;
        try
        {
            return CloneTree(runtime, source, parent);
        }
        finally
        {
            _depth--;
            runtime.Timings.Spawned(GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    private static GameObject CloneTree(Runtime runtime, GameObject source, Transform? parent)
    {
        _spare ??= new();
        // The pair is taken off the stack while in use, so a nested copy gets a different one.
        // Keys compare by reference, so a type with its own Equals cannot be mistaken for another
        // object.
        var (map, components) = _spare.Count > 0
            ? _spare.Pop()
            : (new Dictionary<object, object>(ReferenceEqualityComparer.Instance), new List<(Component, Component, ComponentCopy)>());
        runtime.Suspend();
        GameObject copy;
        try
        {
            copy = CopyTree(source, parent, map, components, true);
            // Waits for the whole tree, since a field may point to an object built later: if the
            // first child refers to the second, the second's copy is not in the map until CopyTree
            // returns.
            foreach (var (from, to, how) in components)
            {
                how.values?.Invoke(from, to);
                how.references?.Invoke(from, to, map);
            }
        }
        finally
        {
            // Emptied before reuse, or the next copy could resolve references to this one's
            // objects and the spare pair would keep them alive. This also happens when copying
            // throws, and Resume always balances Suspend.
            map.Clear();
            components.Clear();
            _spare.Push((map, components));
            runtime.Resume();
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component, ComponentCopy)> components, bool top)
    {
        var copy = new GameObject(top ? source.CopyName() : source.name, parent)
        {
            tag = source.tag,
        };
        if (!source.activeSelf)
        {
            copy.SetActive(false);
        }
        copy.transform.CopyLocalFrom(source.transform);
        // The object and its transform are entered separately, because a field may hold either one
        // and the transform is not copied through the component loop.
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (var c in source.components)
        {
            var how = Copies.GetOrAdd(c.GetType(), MakeCopy);
            var made = how.make();
            // The normal setter would notify the runtime of a change; the flag is set silently,
            // and before Attach, so the component is attached in its final state.
            made.enabledSilently = c.enabled;
            copy.Attach(made);
            map[c] = made;
            components.Add((c, made, how));
        }
        for (var i = 0; i < source.transform.childCount; i++)
        {
            var child = source.transform.GetChild(i);
            CopyTree(child.gameObject, copy.transform, map, components, false);
        }
        return copy;
    }

    private static Func<Component> MakeFactory(Type type)
    {
        // Non-public constructors count too. Without a parameterless one this throws, and since
        // nothing is cached then, every later attempt throws as well.
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be copied.");
        return Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(ctor), typeof(Component))).Compile();
    }

    private static ComponentCopy MakeCopy(Type type)
    {
        var fields = CollectFields(type);
        // Value fields are assigned whole, so a reference inside a struct still points where the
        // original's does. Strings fall in the other group and pass through Remap unchanged.
        var values = fields.Where(f => f.FieldType.IsValueType).ToArray();
        var references = fields.Where(f => !f.FieldType.IsValueType).ToArray();
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var typedFrom = Expression.Convert(from, type);
        var typedTo = Expression.Convert(to, type);
        Action<Component, Component>? copyValues = null;
        if (values.Length > 0)
        {
            var body = Expression.Block(values.Select(f =>
                (Expression)Expression.Assign(Expression.Field(typedTo, f), Expression.Field(typedFrom, f))));
            copyValues = Expression.Lambda<Action<Component, Component>>(body, from, to).Compile();
        }
        Action<Component, Component, Dictionary<object, object>>? copyReferences = null;
        if (references.Length > 0)
        {
            var body = Expression.Block(references.Select(f => CopyReference(f, to, typedFrom, typedTo, map)));
            copyReferences = Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(body, from, to, map).Compile();
        }
        return new ComponentCopy(MakeFactory(type), copyValues, copyReferences);
    }

    /// <summary>Sets one reference field of the copy to the original's value through <see cref="Remap"/>.
    /// A read-only collection field cannot be assigned by a compiled step, so it is set through reflection.</summary>
    private static Expression CopyReference(FieldInfo f, ParameterExpression to, Expression typedFrom,
        Expression typedTo, ParameterExpression map)
    {
        var value = Expression.Call(RemapMethod, Expression.Convert(Expression.Field(typedFrom, f), typeof(object)), map);
        return f.IsInitOnly
            ? Expression.Call(Expression.Constant(f), SetFieldMethod, to, value)
            : Expression.Assign(Expression.Field(typedTo, f), Expression.Convert(value, f.FieldType));
    }

    /// <summary>Instance fields declared below <see cref="Component"/>, except those marked not to copy.</summary>
    private static FieldInfo[] CollectFields(Type type)
    {
        var list = new List<FieldInfo>();
        // Stopping at Component leaves out its bookkeeping, such as awoken and order, which the
        // copy must have for itself. Each level is read separately because GetFields on a derived
        // type does not return private fields of its bases.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !f.FieldType.IsValueType && IsCollection(f.FieldType))
                {
                    list.Add(f);
                    continue;
                }
                // A skipped field keeps what the copy's constructor gave it: AudioSource.plays
                // begins at 0 in the copy, whatever the original has counted, while its volume is
                // carried over.
                if (f.GetCustomAttribute<NoCloneAttribute>() != null || f.IsInitOnly)
                {
                    continue;
                }
                list.Add(f);
            }
        }
        return list.ToArray();
    }

    private static bool IsCollection(Type t) => t.IsArray || typeof(IList).IsAssignableFrom(t) || typeof(ICloneableEvent).IsAssignableFrom(t);

    internal static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
            case ValueType:
                return value;
            case GameObject or Transform or Component:
                // Something outside the copied tree is not in the map, so the copy shares it with
                // the original.
                return map.TryGetValue(value, out var inside) ? inside : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case ICloneableEvent e:
                return e.CloneWith(x => RemapDelegate(x, map));
            case Array array:
                var copy = (Array)array.Clone();
                // Array.Clone has already copied value elements; others are remapped one by one.
                // With [child, outsider] the result is [copy of child, outsider].
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < copy.Length; i++)
                    {
                        copy.SetValue(Remap(array.GetValue(i), map), i);
                    }
                }
                return copy;
            // The list type needs a parameterless constructor. The new list is not entered in the
            // map, so two fields sharing one list end up with two separate lists.
            case IList list when value.GetType().IsGenericType:
                var made = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    made.Add(Remap(item, map));
                }
                return made;
            // Any other object, a dictionary for example, is shared by the original and the copy.
            default:
                return value;
        }
    }

    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var part in parts)
        {
            var target = part.Target;
            // Each handler is judged by its own target. One bound to a copied component is rebound
            // to the copy; static handlers and lambdas whose target is a closure object are kept
            // as they are.
            var remapped = target != null && map.TryGetValue(target, out var inside)
                ? Delegate.CreateDelegate(part.GetType(), inside, part.Method)
                : part;
            result = Delegate.Combine(result, remapped);
        }
        return result!;
    }
}
