using System.Collections;
using System.Reflection;

namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// Deep copy of an object hierarchy with its components. Component fields are copied; fields that point at
/// objects or components inside the copied hierarchy are remapped to their copies; lists and arrays are copied
/// (so copies never share them), and so are dictionaries (an animator's parameters belong to its own figure);
/// anything else (clips, pictures, outside objects) is shared.
/// </summary>
internal static class ObjectCloner
{
    public static SceneObject Clone(Runtime runtime, SceneObject template, Scene scene, SceneObject? parent, List<Component> createdComponents)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyHierarchy(runtime, template, scene, parent, map, createdComponents);
        foreach (var c in createdComponents)
        {
            RemapFields(c, runtime.Hooks.CopiedFields(c.GetType()), map, runtime.Hooks.Collections);
        }
        return root;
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
