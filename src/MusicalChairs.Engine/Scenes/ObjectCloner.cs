using System.Collections;
using System.Reflection;

namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// Deep copy of an object hierarchy with its components. Component fields are copied; fields that point at
/// objects or components inside the copied hierarchy are remapped to their copies; lists and arrays are copied
/// (so copies never share them), and so are dictionaries (an animator's parameters belong to its own figure);
/// immutable collections and anything else that is not a collection (clips, pictures, outside objects) is shared.
/// A template whose components hold any other collection (a set, a queue…) is refused before anything is made:
/// the copies would share it without a word.
/// </summary>
internal static class ObjectCloner
{
    public static SceneObject Clone(Runtime runtime, SceneObject template, Scene scene, SceneObject? parent, List<Component> createdComponents)
    {
        RefuseSharedCollections(runtime.Hooks, template);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyHierarchy(runtime, template, scene, parent, map, createdComponents);
        foreach (var c in createdComponents)
        {
            RemapFields(c, runtime.Hooks.CopiedFields(c.GetType()), map, runtime.Hooks.Collections);
        }
        return root;
    }

    private static void RefuseSharedCollections(ComponentHooks hooks, SceneObject source)
    {
        foreach (var c in source.Components)
        {
            foreach (var f in hooks.CopiedFields(c.GetType()))
            {
                if (f.GetValue(c) is { } value && !IsCopiedOrShareable(value))
                {
                    throw new InvalidOperationException(
                        $"'{source.Name}' cannot be copied: {c.GetType().Name}.{f.Name} holds a {value.GetType().Name}, which every copy would share; keep it in a list, an array or a dictionary, or make it when the component wakes");
                }
            }
        }
        foreach (var child in source.Children)
        {
            RefuseSharedCollections(hooks, child);
        }
    }

    /// <summary>Arrays, lists and dictionaries are copied; what is not a collection, or cannot change, may be shared.</summary>
    private static bool IsCopiedOrShareable(object value)
    {
        var type = value.GetType();
        if (value is Array || value is string)
        {
            return true;
        }
        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(List<>) || type.GetGenericTypeDefinition() == typeof(Dictionary<,>)))
        {
            return true;
        }
        bool collection = value is ICollection || Array.Exists(type.GetInterfaces(),
            i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        return !collection || type.Namespace == "System.Collections.Immutable" || type.Namespace == "System.Collections.ObjectModel" && type.Name.StartsWith("ReadOnly", StringComparison.Ordinal);
    }

    private static SceneObject CopyHierarchy(Runtime runtime, SceneObject source, Scene scene, SceneObject? parent, Dictionary<object, object> map, List<Component> created)
    {
        var copy = runtime.Lifecycle.NewObject(source.Name, scene, parent, isTemplate: false, active: source.ActiveSelf);
        copy.Tag = source.Tag;
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        map[source] = copy;
        foreach (var c in source.Components)
        {
            var cc = c.ShallowCopy();
            cc.Owner = copy;
            cc.Awoken = false;
            cc.Started = false;
            cc.registrations = 0;
            copy.AttachCopied(cc);
            map[c] = cc;
            created.Add(cc);
        }
        foreach (var child in source.Children)
        {
            CopyHierarchy(runtime, child, scene, copy, map, created);
        }
        return copy;
    }

    private static void RemapFields(Component c, FieldInfo[] fields, Dictionary<object, object> map, CollectionCopier collections)
    {
        foreach (var f in fields)
        {
            var value = f.GetValue(c);
            if (value is null)
            {
                continue;
            }
            var remapped = Remap(value, map, collections);
            if (!ReferenceEquals(remapped, value))
            {
                f.SetValue(c, remapped);
            }
        }
    }

    private static object Remap(object value, Dictionary<object, object> map, CollectionCopier collections)
    {
        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }
        if (value is Array array && !array.GetType().GetElementType()!.IsPrimitive)
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e is not null && !e.GetType().IsValueType)
                {
                    copy.SetValue(Remap(e, map, collections), i);
                }
            }
            return copy;
        }
        if (value is Array primitiveArray)
        {
            return primitiveArray.Clone();
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && value is IList list)
        {
            var copy = collections.EmptyListLike(list);
            foreach (var e in list)
            {
                copy.Add(e is null || e.GetType().IsValueType ? e : Remap(e, map, collections));
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            return collections.CopyDictionary(value);
        }
        return value;
    }
}
