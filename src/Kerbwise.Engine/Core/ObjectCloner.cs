/*
 * Clones a game object with its components and children, starting from the object itself or from
 * one of its components. CopyTree first builds the whole tree with fresh components and records
 * each source with its copy in a map; only then does CopyFields fill the fields, with Remap
 * swapping references found in the map for their copies. After that the RunOnCloned hooks run and
 * the copy is parented and placed, all inside one WakeDeferral scope. What reflection finds out
 * about a type is cached.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

// [Serializable] and [NonSerialized] mark what a copy takes, as game developers expect; no formatter is used.
#pragma warning disable SYSLIB0050

namespace Kerbwise.Engine.Core;

/// <summary>Makes independent copies of object hierarchies, pointing internal references into the copy.</summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, bool> NeedsWalk = new();

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var sourceGo = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}.", nameof(original)),
        };

        // Keyed by identity, so two distinct objects that compare equal keep separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        using (WakeDeferral.Begin())
        {
            copy = CopyTree(sourceGo, map);
            copy.name = sourceGo.name + "(Clone)";
            // Iterates over a snapshot, because CopyFields adds the collections and class
            // instances it copies to the map.
            foreach (var (src, dst) in map.ToArray())
            {
                if (src is Component sc && sc is not Transform)
                    CopyFields(sc, (Component)dst, map);
            }

            // A loop of its own, so that a hook finds the fields of all copied components already
            // filled.
            foreach (var (src, dst) in map.ToArray())
            {
                if (src is Component sc && sc is not Transform)
                    ((Component)dst).RunOnCloned(sc);
            }

            // Parenting goes first, as it may alter the pose; a given position or rotation then
            // has the last word.
            if (parent is not null)
                copy.transform.SetParent(parent, worldPositionStays);
            if (position is { } p)
                copy.transform.position = p;
            if (rotation is { } r)
                copy.transform.rotation = r;
        }

        // When a component was passed in, the caller gets its counterpart in the copy, not the new
        // game object.
        return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
    }

    private static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        var dst = new GameObject(src.name)
        {
            tag = src.tag,
            layer = src.layer,
        };
        if (!src.activeSelf)
            dst.SetActive(false);
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.transform.CopyLocalPose(src.transform);
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed)
                continue;
            // Needs a public parameterless constructor. It does run, so fields that are not copied
            // hold what it set.
            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            if (c is Behaviour sb)
                ((Behaviour)clone).enabled = sb.enabled;
            dst.AttachComponent(clone);
            map[c] = clone;
        }

        foreach (var child in src.transform.children)
        {
            var childCopy = CopyTree(child.gameObject, map);
            childCopy.transform.SetParent(dst.transform, false);
            // Set again after parenting, so the local pose ends up as the source child's whatever
            // SetParent did to it.
            childCopy.transform.CopyLocalPose(child);
        }

        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    /// <summary>
    /// Gives the value the copy should hold: a mapped reference is swapped, a value whose type
    /// needs no walk is passed on, and collections and game classes are rebuilt. A door's reference
    /// to its own hinge becomes the cloned hinge, while one to a lamp outside the copied tree still
    /// points to that lamp.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return RemapDelegate(d, map);
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || !NeedsWalk.GetOrAdd(type, ComputeNeedsWalk))
            return value;
        // An object met before gives the same copy, so two fields that share one list also share
        // one list in the clone.
        if (map.TryGetValue(value, out var seen))
            return seen;

        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            // Recorded before the elements are visited, so a cycle leading back here finds the
            // copy instead of recursing without end; the list and class branches do the same.
            map[value] = copy;
            for (int i = 0; i < copy.Length; i++)
                copy.SetValue(Remap(array.GetValue(i), map), i);
            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type, ((ICollection)value).Count)!;
            map[value] = list;
            foreach (var item in (IList)value)
                list.Add(Remap(item, map));
            return list;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() is var def && (def == typeof(Dictionary<,>) || def == typeof(HashSet<>)))
            return RemapKeyedCollection(value, type, map);

        if (type.IsValueType || IsGameSerializable(type))
        {
            // A class instance is made without running a constructor, so its [NonSerialized]
            // fields start at their default values.
            var copy = type.IsValueType ? value : RuntimeHelpers.GetUninitializedObject(type);
            if (!type.IsValueType)
                map[value] = copy;
            foreach (var f in FieldsOf(type))
                f.SetValue(copy, Remap(f.GetValue(value), map));
            return copy;
        }

        // Anything else (meshes, materials, data assets, services) is shared.
        return value;
    }

    // Hash collections are rebuilt, since a copied key hashes differently from its original.
    private static object RemapKeyedCollection(object value, Type type, Dictionary<object, object> map)
    {
        var comparer = type.GetProperty("Comparer")!.GetValue(value);
        var copy = Activator.CreateInstance(type, comparer)!;
        map[value] = copy;
        if (value is IDictionary dict)
        {
            var target = (IDictionary)copy;
            foreach (DictionaryEntry e in dict)
                target[Remap(e.Key, map)!] = Remap(e.Value, map);
        }
        else
        {
            var add = type.GetMethod("Add")!;
            foreach (var item in (IEnumerable)value)
                add.Invoke(copy, [Remap(item, map)]);
        }

        return copy;
    }

    // The game's own [Serializable] classes are copied; framework types other than the collections above are shared.
    private static bool IsGameSerializable(Type type) =>
        (type.Attributes & TypeAttributes.Serializable) != 0 && !(type.Namespace ?? string.Empty).StartsWith("System", StringComparison.Ordinal);

    /// <summary>
    /// Treats each subscriber by itself and keeps their order: a handler on a copied component is
    /// bound to the copy, while a static one, or one on an object outside the map, stays as it is.
    /// With one handler on the source and one on an outside manager, the clone's delegate calls the
    /// clone and the same manager.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target;
            var part = target is not null && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(single.GetType(), mapped, single.Method)
                : single;
            result = Delegate.Combine(result, part);
        }

        return result;
    }

    /// <summary>
    /// False makes Remap pass the value on as it is, so source and clone share an instance of a
    /// class without [Serializable]. Arrays, lists, dictionaries and hash sets give true whatever
    /// they hold, so even an int[] is copied.
    /// </summary>
    private static bool ComputeNeedsWalk(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
            return false;
        if (type.IsArray)
            return true;
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>) || def == typeof(Dictionary<,>) || def == typeof(HashSet<>))
                return true;
        }

        if (!type.IsValueType)
            return IsGameSerializable(type);

        // A struct only needs a walk when it holds references.
        NeedsWalk[type] = false;
        foreach (var f in FieldsOf(type))
        {
            var ft = f.FieldType;
            if (!ft.IsValueType || (ft != type && ComputeNeedsWalk(ft)))
                return true;
        }

        return false;
    }

    /// <summary>The copied fields of a type: every instance field below the engine's base classes, except [NonSerialized] ones.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs type by type, because GetFields does not return the private fields of a base
        // class. Stopping at the engine's base classes leaves their state, such as AwakeCalled, as
        // the new component has it.
        for (var cur = t; cur is not null && cur != typeof(object) && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((f.Attributes & FieldAttributes.NotSerialized) == 0)
                    fields.Add(f);
            }
        }

        return [.. fields];
    });
}
