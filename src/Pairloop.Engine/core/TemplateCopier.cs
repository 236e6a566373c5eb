/*
 * Copies a hierarchy in two passes. CopyTree first builds the new objects, clones their components
 * shallowly and records each original with its copy in a map; RemapFields then rewrites the
 * clones' reference fields through that map. The second pass must wait for the whole tree, since a
 * component may refer to one that is copied later. Only then are the objects registered with the
 * active scene and, unless it is still building, brought to life. Field lists are cached per type
 * across calls.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pairloop.Engine;

/// <summary>
/// Copies an object with its whole hierarchy. References to objects and components inside the copied
/// hierarchy point at the copies; references outside it and assets (meshes, materials, textures, clips)
/// stay shared; records marked [Serializable] and arrays or lists held by a component are copied with it.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Func<object, object> s_clone = CreateCloner();
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = [];

    public static GameObject Copy(GameObject original, Vector3 position, Quaternion rotation)
    {
        var scene = Scene.Active ?? throw new InvalidOperationException("There is no running scene to copy into.");
        // Keys compare by identity, so two distinct records that count as equal still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        var root = CopyTree(original.Transform, null, map, copies);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        foreach (var (_, copy) in copies)
        {
            RemapFields(copy, map);
        }
        Scene.Walk(root.Transform, t =>
        {
            t.GameObject.Scene = scene;
            scene.Register(t.GameObject);
        });
        // During a build this is left to Scene.FinishBuilding, which refreshes every top-level
        // object once the whole scene exists.
        if (!scene.IsBuilding)
        {
            root.RefreshLiveTree();
        }
        return root;
    }

    private static GameObject CopyTree(Transform source, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> copies)
    {
        var obj = GameObject.CreateTemplate(source.GameObject.Name);
        obj.Tag = source.GameObject.Tag;
        obj.Layer = source.GameObject.Layer;
        obj.SetActive(source.GameObject.ActiveSelf);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, false);
        }
        obj.Transform.LocalPosition = source.LocalPosition;
        obj.Transform.LocalRotation = source.LocalRotation;
        obj.Transform.LocalScale = source.LocalScale;
        // The transform is mapped as well as its object, because fields may hold either and the
        // component loop below skips transforms.
        map[source.GameObject] = obj;
        map[source] = obj.Transform;
        foreach (var component in source.GameObject.ComponentList)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            // A memberwise clone runs no constructor and also carries over the original's
            // lifecycle state and owner, so both are replaced at once. Its reference fields still
            // point at the original's data until RemapFields runs.
            var copy = (Component)s_clone(component);
            copy.ResetLifecycle();
            copy.GameObject = obj;
            obj.ComponentList.Add(copy);
            map[component] = copy;
            copies.Add((component, copy));
        }
        foreach (var child in source.Children)
        {
            CopyTree(child, obj.Transform, map, copies);
        }
        return obj;
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is not null)
            {
                field.SetValue(target, Remap(value, map));
            }
        }
    }

    // Only a List<T> reaches Activator.CreateInstance, and the dependency keeps its constructors in a trimmed build.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only List<T>, whose constructors are kept.")]
    private static object Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Component:
                // A miss means the object lies outside the copied hierarchy, or was a destroyed
                // component that CopyTree skipped; the reference then stays as it is.
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Array array:
                // The array is always new, but elements that need no remapping are shared: three
                // asset references give a new array of the same three assets. Arrays and lists are
                // not entered in the map, so two fields sharing one end up with separate copies.
                var newArray = (Array)array.Clone();
                for (var i = 0; i < newArray.Length; i++)
                {
                    if (newArray.GetValue(i) is { } item && NeedsRemap(item))
                    {
                        newArray.SetValue(Remap(item, map), i);
                    }
                }
                return newArray;
            // Only List<T> itself matches; other collections, such as a Dictionary, fall through
            // to the default case and stay shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    // Nulls are added too, so every item keeps its index.
                    newList.Add(item is not null && NeedsRemap(item) ? Remap(item, map) : item);
                }
                return newList;
            default:
                if (IsRecord(value.GetType()))
                {
                    if (map.TryGetValue(value, out var done))
                    {
                        return done;
                    }
                    var record = s_clone(value);
                    // The copy is mapped before its fields are visited, so cycles end: if A holds
                    // B and B holds A, the inner visit to A finds the copy already made. It also
                    // keeps a record shared by two components shared between their copies.
                    map[value] = record;
                    RemapFields(record, map);
                    return record;
                }
                return value;
        }
    }

    /// <summary>
    /// Must name the same kinds that Remap copies or replaces; a kind handled only there would be
    /// left untouched inside arrays and lists.
    /// </summary>
    private static bool NeedsRemap(object item) =>
        item is GameObject or Component or Array || IsRecord(item.GetType()) ||
        (item.GetType().IsGenericType && item.GetType().GetGenericTypeDefinition() == typeof(List<>));

    /// <summary>
    /// The attribute must sit on the class itself, as inherited marks do not count. Delegates stay
    /// shared, so a copied one still calls its original target.
    /// </summary>
    private static bool IsRecord(Type type) =>
        type.IsClass && !typeof(Delegate).IsAssignableFrom(type) && type.IsDefined(typeof(SerializableAttribute), false) &&
        type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    // A trimmed build drops only the fields no code touches: nothing was ever stored in them to remap.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A removed field holds no reference.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "A removed field holds no reference.")]
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached))
            {
                return cached;
            }
            var fields = new List<FieldInfo>();
            // GetFields does not return a base class's private fields, so each level is read on
            // its own. The walk stops at Component, whose own fields CopyTree has already dealt
            // with.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Strings are immutable and can be shared; value-type fields were copied by
                    // the clone, and references inside a struct are not remapped.
                    if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
                    {
                        fields.Add(field);
                    }
                }
            }
            cached = [.. fields];
            s_fields[type] = cached;
            return cached;
        }
    }

    private static Func<object, object> CreateCloner()
    {
        var method = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // MemberwiseClone is protected, so it is bound as an open delegate whose first argument
        // becomes the instance, which spares a reflection call per clone.
        return method.CreateDelegate<Func<object, object>>();
    }
}
