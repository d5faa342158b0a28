using System.Collections;
using System.Reflection;

namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// Makes the fresh lists and dictionaries a copied component gets, through a plain generic method per element
/// type, bound once to a delegate. Not through reflected constructor calls: the runtime compiles those into
/// throwaway code after a couple of calls and frees it when its cache is collected, and freeing such code is
/// what some Windows compatibility layers (Wine 8) crash on, a few seconds into a match.
/// </summary>
internal sealed class CollectionCopier
{
    private readonly Dictionary<Type, Func<int, IList>> listMakers = [];
    private readonly Dictionary<Type, Func<object, object>> dictionaryCopiers = [];

    /// <summary>An empty list of the same type as <paramref name="list"/>, with room for its items.</summary>
    public IList EmptyListLike(IList list)
    {
        var type = list.GetType();
        if (!listMakers.TryGetValue(type, out var make))
        {
            make = Bind<Func<int, IList>>(nameof(NewList), type.GetGenericArguments());
            listMakers.Add(type, make);
        }
        return make(list.Count);
    }

    /// <summary>A dictionary of the same type with the same entries and the same key comparer.</summary>
    public object CopyDictionary(object dictionary)
    {
        var type = dictionary.GetType();
        if (!dictionaryCopiers.TryGetValue(type, out var copy))
        {
            copy = Bind<Func<object, object>>(nameof(CopyOf), type.GetGenericArguments());
            dictionaryCopiers.Add(type, copy);
        }
        return copy(dictionary);
    }

    private static T Bind<T>(string name, Type[] typeArguments) where T : Delegate =>
        typeof(CollectionCopier).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(typeArguments).CreateDelegate<T>();

    private static IList NewList<TItem>(int capacity) => new List<TItem>(capacity);

    private static object CopyOf<TKey, TValue>(object source) where TKey : notnull
    {
        var dictionary = (Dictionary<TKey, TValue>)source;
        return new Dictionary<TKey, TValue>(dictionary, dictionary.Comparer);
    }
}
