namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// What a template copy has made so far: each object and component of the template with its copy. A component
/// copying its references asks here, so what pointed inside the template points inside the copy, and what pointed
/// outside it stays shared.
/// </summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => copies[original] = copy;

    /// <summary>The copy of an object of the template, or the object itself when it lies outside.</summary>
    public SceneObject? Of(SceneObject? original) =>
        original is not null && copies.TryGetValue(original, out var copy) ? (SceneObject)copy : original;

    /// <summary>The copy of a component of the template, or the component itself when it lies outside.</summary>
    public T? Of<T>(T? original) where T : Component =>
        original is not null && copies.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>A list of its own for the copy, with each object remapped.</summary>
    public List<SceneObject> Of(List<SceneObject> originals)
    {
        var list = new List<SceneObject>(originals.Count);
        foreach (var o in originals)
        {
            list.Add(Of(o)!);
        }
        return list;
    }

    /// <summary>An array of its own for the copy, with each object remapped.</summary>
    public SceneObject?[] Of(SceneObject?[] originals)
    {
        var array = new SceneObject?[originals.Length];
        for (int i = 0; i < originals.Length; i++)
        {
            array[i] = Of(originals[i]);
        }
        return array;
    }
}
