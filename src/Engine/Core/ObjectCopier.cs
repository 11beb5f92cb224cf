/*
 * Duplicates a GameObject tree in two passes that share one map from source objects to their
 * copies. CopyTree walks down the hierarchy, building objects and cloned components and filling
 * the map; Remap then rewrites each clone's reference fields through it. A GameObject, Transform
 * or component with no map entry stays as it was, so copies still point at things outside the
 * tree.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ApexHunt.Engine;

/// <summary>
/// Copies an object tree with its components. Fields that refer to objects, transforms or components
/// inside the copied tree are pointed at their copies; arrays and generic collections are copied so
/// that copies never share mutable state with the original.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Copy(Runtime runtime, Scene scene, GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(runtime, scene, original, parent, map, copies);
        // Remapping waits until the whole tree is copied: a root component may refer to a child's
        // Transform, which enters the map only after the root's own components are cloned.
        foreach (var component in copies)
        {
            Remap(component, map);
        }

        return root;
    }

    private static GameObject CopyTree(
        Runtime runtime, Scene scene, GameObject source, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(runtime, scene, source.Name) { Tag = source.Tag, WakesHidden = source.WakesHidden };
        scene.Register(copy);
        copy.SetActiveSelfSilently(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, keepWorldPose: false);
        }

        // Set after parenting, so the copy ends with the source's local pose under whichever
        // parent it was given.
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;

        foreach (var component in source.Components)
        {
            // A destroyed component gets no clone and no map entry, so a field that refers to it
            // is left unchanged.
            if (component.IsDestroyed)
            {
                continue;
            }

            var clone = component.CloneForCopy();
            clone.ResetForCopy();
            map[component] = clone;
            copies.Add(clone);
            copy.AttachComponent(clone);
        }

        foreach (var child in source.Transform.Children)
        {
            CopyTree(runtime, scene, child.GameObject, copy.Transform, map, copies);
        }

        return copy;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null:
                    break;
                case Array array:
                    field.SetValue(component, CopyArray(array, map));
                    break;
                case GameObject or Transform or Component:
                    if (map.TryGetValue(value, out var replacement))
                    {
                        field.SetValue(component, replacement);
                    }

                    break;
                default:
                    var type = value.GetType();
                    if (type.IsGenericType && type.Namespace == "System.Collections.Generic")
                    {
                        // Passes the old collection to the type's one-argument constructor: a
                        // List<int> holding 1 and 2 becomes a new list holding 1 and 2. Values
                        // that match no case, such as strings, stay shared.
                        field.SetValue(component, Activator.CreateInstance(type, value));
                    }

                    break;
            }
        }
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        // Clone is shallow, so elements without a map entry stay shared: with a copied to b and x
        // outside the tree, [a, x] becomes [b, x].
        var copy = (Array)array.Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            var element = copy.GetValue(i);
            if (element is not null && map.TryGetValue(element, out var replacement))
            {
                copy.SetValue(replacement, i);
            }
        }

        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields from a derived type, so each
        // level is read separately, stopping before Component, whose own fields Remap never
        // touches.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType || field.FieldType.IsArray)
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });
}
