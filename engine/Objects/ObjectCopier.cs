/*
 * Clones a live or template object tree in two passes. Instantiate first has CopyTree build the
 * objects, transforms and blank components, recording each original and its copy in a map, then
 * has CopyFields fill the components through CopyValue, which looks references up in that map.
 * Only then is the copy given a scene, attached and placed, and, unless it is a template, started
 * through Lifecycle. The map lives for one call, while the struct cache is static and outlasts it.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Instantiate: copies an object tree, then its components' serialised fields. References to objects and components
/// inside the copied tree are remapped to the copies; references outside it are kept. Arrays, lists and
/// [Serializable] classes are copied deeply (shared references stay shared within one copy); other reference
/// types are shared with the original. Serialisation callbacks run on each original before its fields are read and
/// on each copy once its fields are written.
/// </summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Remembers the answer of StructNeedsWalk per struct type, so the field types are examined
    /// once rather than for each copied value.
    /// </summary>
    private static readonly Dictionary<Type, bool> s_structNeedsWalk = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, bool? active, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new ArgumentException($"Cannot instantiate '{original.Name}': it has been destroyed.", nameof(original));
        // Passing a component copies its whole SceneObject with all descendants; the return value
        // is then that component's counterpart.
        SceneObject sourceRoot = original switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original)),
        };
        if (parent is not null && parent.IsDestroyed)
            throw new ArgumentException($"Cannot instantiate under the destroyed '{parent.Name}'.", nameof(parent));

        // A given parent decides whether the copy is a template; without one, it is a template
        // only while one is being built.
        bool asTemplate = parent?.SceneObject.IsTemplate ?? Templates.IsBuilding;
        // Keys compare by identity, so two distinct objects whose Equals says they match still get
        // separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component Source, Component Copy)>();
        SceneObject copyRoot = CopyTree(sourceRoot, asTemplate, map, components);
        copyRoot.Name = sourceRoot.Name + "(Clone)";
        if (active is bool a)
            copyRoot.SetActiveFlag(a);
        // Runs after the whole tree exists, because a field may refer to an object or component
        // that comes later in the walk and must already be in the map.
        for (int i = 0; i < components.Count; i++)
            CopyFields(components[i].Source, components[i].Copy, map);

        SceneData? scene = asTemplate ? null : parent?.SceneObject.SceneData ?? SceneManager.SceneForNewObjects;
        Transform.SetSceneOfSubtree(copyRoot, scene);
        copyRoot.Transform.AttachFresh(parent, scene);
        // An explicit position takes precedence over worldPositionStays, and a rotation passed
        // without a position is not used.
        if (position is Vector3 p)
            copyRoot.Transform.SetPositionAndRotation(p, rotation ?? Quaternion.Identity);
        else if (worldPositionStays && parent is not null)
        {
            copyRoot.Transform.Rotation = sourceRoot.Transform.Rotation;
            // Dividing by the parent's scale cancels it: a world scale of 2 under a parent scale
            // of 4 gives a local scale of 0.5. An axis where the parent's scale is 0 takes the
            // world scale as it is, avoiding a division by zero.
            Vector3 worldScale = sourceRoot.Transform.LossyScale, parentScale = parent.LossyScale;
            copyRoot.Transform.LocalScale = new Vector3(
                parentScale.x == 0f ? worldScale.x : worldScale.x / parentScale.x,
                parentScale.y == 0f ? worldScale.y : worldScale.y / parentScale.y,
                parentScale.z == 0f ? worldScale.z : worldScale.z / parentScale.z);
            copyRoot.Transform.Position = sourceRoot.Transform.Position;
        }

        // Comes last so that callbacks find fields, parent and placement already set.
        if (!asTemplate)
            Lifecycle.StartNewTree(copyRoot);
        return (T)map[original];
    }

    private static SceneObject CopyTree(SceneObject source, bool asTemplate, Dictionary<object, object> map, List<(Component, Component)> components)
    {
        var copy = new SceneObject(source.Name, asTemplate, source.Transform is RectTransform)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveFlag(source.ActiveSelf);
        map[source] = copy;
        copy.Transform.CopyPlacementFrom(source.Transform);
        map[source.Transform] = copy.Transform;

        List<Component> sourceComponents = source.ComponentList;
        // Index 0 holds the transform, which the SceneObject constructor has already made and
        // CopyPlacementFrom has filled, so it gets no field copy.
        for (int i = 1; i < sourceComponents.Count; i++)
        {
            Component original = sourceComponents[i];
            // A skipped component has no map entry, so a copied field that refers to it keeps
            // pointing at the destroyed original.
            if (original.IsDestroyed)
                continue;
            Component clone = Component.Create(copy, original.GetType());
            if (original is Behaviour b)
                ((Behaviour)clone).EnabledFlag = b.EnabledFlag;
            // Added to the list directly, since AddComponent would notify Lifecycle before the
            // fields are filled.
            copy.ComponentList.Add(clone);
            map[original] = clone;
            components.Add((original, clone));
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            SceneObject child = CopyTree(source.Transform.GetChild(i).SceneObject, asTemplate, map, components);
            copy.Transform.AddCopiedChild(child.Transform);
        }
        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        (source as ISerializationCallbackReceiver)?.OnBeforeSerialize();
        IReadOnlyList<FieldInfo> fields = SerializedFields.Of(source.GetType());
        for (int i = 0; i < fields.Count; i++)
        {
            FieldInfo field = fields[i];
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
        (target as ISerializationCallbackReceiver)?.OnAfterDeserialize();
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                // An engine object outside the copied tree is not in the map and stays shared.
                return map.TryGetValue(engineObject, out object? mapped) ? mapped : engineObject;
            case string:
                return value;
            // Handlers are not carried over: a serialised delegate field becomes null in the copy.
            case Delegate:
                return null;
        }
        Type type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
            return value;
        if (type.IsValueType)
        {
            // The value is a fresh box from GetValue, so its fields can be rewritten in place.
            if (StructNeedsWalk(type))
                CopyFields(value, value, map);
            return value;
        }
        // Keeps sharing intact and ends cycles: if A holds B and B holds A, the second visit to A
        // returns its copy. This needs each branch below to register its copy before descending
        // into the contents.
        if (map.TryGetValue(value, out object? existing))
            return existing;
        if (value is Array array && type.GetArrayRank() == 1)
        {
            Type element = type.GetElementType()!;
            // Such elements are plain values or immutable strings, so a shallow clone is already a
            // full copy.
            if (element.IsPrimitive || element.IsEnum || element == typeof(string))
            {
                object plain = array.Clone();
                map[value] = plain;
                return plain;
            }
            var copy = Array.CreateInstance(element, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            for (int i = 0; i < list.Count; i++)
                copy.Add(CopyValue(list[i], map));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            // A parameterless constructor, even a private one, runs so that fields outside the
            // serialised set get their initial values; without one, those fields stay at zero or
            // null.
            object copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
                ? ctor.Invoke(null)
                : RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    /// <summary>Structs made only of plain values are copied by the box itself; only those holding references need a walk.</summary>
    private static bool StructNeedsWalk(Type type)
    {
        if (s_structNeedsWalk.TryGetValue(type, out bool needs))
            return needs;
        needs = false;
        IReadOnlyList<FieldInfo> fields = SerializedFields.Of(type);
        for (int i = 0; i < fields.Count && !needs; i++)
        {
            Type f = fields[i].FieldType;
            // Any reference field, strings included, makes the answer true, and nested structs are
            // checked recursively. Three floats give false; a struct holding that one plus a
            // string gives true. The recursion ends because a struct cannot contain itself as an
            // instance field.
            needs = !(f.IsPrimitive || f.IsEnum) && (!f.IsValueType || StructNeedsWalk(f));
        }
        s_structNeedsWalk[type] = needs;
        return needs;
    }
}
