using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The collections a copied component gets its own of: lists, dictionaries, sets, queues,
/// stacks and linked lists of the base library, each copied with the comparer of the original
/// (a case-insensitive dictionary stays case-insensitive) and its items in their order.
/// </summary>
internal static class CollectionCopies
{
    static readonly Type[] s_known =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SortedSet<>), typeof(SortedDictionary<,>),
        typeof(SortedList<,>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
    ];

    /// <summary>How to make an empty copy and fill it, per collection type.</summary>
    sealed record Recipe(PropertyInfo? Comparer, ConstructorInfo Create, MethodInfo? Add, bool Reversed);

    static readonly ConcurrentDictionary<Type, Recipe> s_recipes = new();

    public const string KnownNames = "an array, List, Dictionary, HashSet, SortedSet, SortedDictionary, SortedList, Queue, Stack or LinkedList";

    public static bool IsKnown(Type type) => type.IsGenericType && Array.IndexOf(s_known, type.GetGenericTypeDefinition()) >= 0;

    /// <summary>A new collection like <paramref name="source"/>, same comparer, registered in <paramref name="map"/> before its items are mapped.</summary>
    public static object Copy(object source, Dictionary<object, object> map, Func<object?, object?> mapItem)
    {
        var recipe = s_recipes.GetOrAdd(source.GetType(), MakeRecipe);
        object copy = recipe.Comparer is { } comparer
            ? recipe.Create.Invoke([comparer.GetValue(source)])
            : recipe.Create.Invoke(null);
        map[source] = copy;

        if (copy is IDictionary dict)
        {
            foreach (DictionaryEntry e in (IDictionary)source) dict[mapItem(e.Key)!] = mapItem(e.Value);
            return copy;
        }
        if (copy is IList list)
        {
            foreach (var item in (IList)source) list.Add(mapItem(item));
            return copy;
        }
        var items = new List<object?>();
        foreach (var item in (IEnumerable)source) items.Add(mapItem(item));
        if (recipe.Reversed) items.Reverse(); // a stack lists its top first; pushing goes bottom first
        var args = new object?[1];
        foreach (var item in items)
        {
            args[0] = item;
            recipe.Add!.Invoke(copy, args);
        }
        return copy;
    }

    static Recipe MakeRecipe(Type type)
    {
        var def = type.GetGenericTypeDefinition();
        var comparer = type.GetProperty("Comparer", BindingFlags.Public | BindingFlags.Instance);
        var create = comparer is not null
            ? type.GetConstructor([comparer.PropertyType])
            : type.GetConstructor(Type.EmptyTypes);
        string? add = def == typeof(Queue<>) ? "Enqueue"
            : def == typeof(Stack<>) ? "Push"
            : def == typeof(LinkedList<>) ? "AddLast"
            : def == typeof(HashSet<>) || def == typeof(SortedSet<>) ? "Add"
            : null;
        var element = type.GetGenericArguments()[0];
        var addMethod = add is null ? null : type.GetMethod(add, [element]);
        return new Recipe(comparer, create ?? throw new InvalidOperationException($"No constructor to copy {type.Name}"), addMethod, def == typeof(Stack<>));
    }
}
