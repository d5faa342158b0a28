namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// Deep copy of an object hierarchy with its components. Each component says itself how it is copied
/// (<see cref="Component.CopySettings"/>, then <see cref="Component.CopyReferences"/>), so a field it does not
/// copy starts fresh in the copy and nothing is shared by accident. A template holding a component that does not
/// say how is refused before anything is made.
/// </summary>
internal static class ObjectCloner
{
    public static SceneObject Clone(Runtime runtime, SceneObject template, Scene scene, SceneObject? parent, List<Component> createdComponents)
    {
        RefuseUncopyable(template);
        var map = new CopyMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyHierarchy(runtime, template, scene, parent, map, pairs);
        foreach (var (original, copy) in pairs)
        {
            original.CopyReferences(copy, map);
            createdComponents.Add(copy);
        }
        return root;
    }

    private static void RefuseUncopyable(SceneObject source)
    {
        foreach (var c in source.Components)
        {
            if (!c.SaysHowItIsCopied)
            {
                throw new InvalidOperationException(
                    $"'{source.Name}' cannot be copied: {c.GetType().Name} does not say how it is copied; give it a copy of its settings");
            }
        }
        foreach (var child in source.Children)
        {
            RefuseUncopyable(child);
        }
    }

    private static SceneObject CopyHierarchy(Runtime runtime, SceneObject source, Scene scene, SceneObject? parent, CopyMap map, List<(Component, Component)> pairs)
    {
        var copy = runtime.Lifecycle.NewObject(source.Name, scene, parent, isTemplate: false, active: source.ActiveSelf);
        copy.Tag = source.Tag;
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        map.Add(source, copy);
        foreach (var c in source.Components)
        {
            var cc = c.CopySettings()!;
            cc.Owner = copy;
            cc.Enabled = c.Enabled;
            cc.UpdateOrder = c.UpdateOrder;
            copy.AttachCopied(cc);
            map.Add(c, cc);
            pairs.Add((c, cc));
        }
        foreach (var child in source.Children)
        {
            CopyHierarchy(runtime, child, scene, copy, map, pairs);
        }
        return copy;
    }
}
