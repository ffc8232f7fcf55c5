using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Refuses, when a component joins a template, a field that a copy could only share with the
/// template: a collection the copier cannot give each copy its own of. Found once per type;
/// fields declared as an interface or as object are judged by their value when copied.
/// </summary>
internal static class CloneCheck
{
    static readonly ConcurrentDictionary<Type, string?> s_refusals = new();
    static readonly Func<Type, string?> s_find = Find;

    /// <summary>Throws when a field of <paramref name="componentType"/> cannot be copied, naming the type and the field.</summary>
    public static void ThrowIfUncopyable(Type componentType)
    {
        if (s_refusals.GetOrAdd(componentType, s_find) is { } refusal) throw new InvalidOperationException(refusal);
    }

    /// <summary>Every component of the tree under <paramref name="go"/>.</summary>
    public static void ThrowIfUncopyable(GameObject go)
    {
        foreach (var c in go.ComponentList) ThrowIfUncopyable(c.GetType());
        foreach (var child in go.Transform.ChildList) ThrowIfUncopyable(child.GameObject);
    }

    /// <summary>The message for a field whose value, found while copying, is a collection the copier does not know.</summary>
    public static string Refusal(FieldInfo field, Type valueType) =>
        $"{field.DeclaringType?.Name}.{field.Name} holds {Describe(valueType)}, which a copy cannot get its own of: " +
        $"use {CollectionCopies.KnownNames}, or mark the field [NotCloned]";

    static string? Find(Type componentType)
    {
        var seen = new HashSet<Type>();
        foreach (var f in Cloner.FieldsOf(componentType))
            if (!Copyable(f.FieldType, seen)) return Refusal(f, f.FieldType);
        return null;
    }

    static bool Copyable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || !seen.Add(type)) return true;
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type)) return true;
        if (type.IsDefined(typeof(NotClonedAttribute), false)) return true;
        if (type.IsArray) return type.GetArrayRank() == 1 && Copyable(type.GetElementType()!, seen);
        if (CollectionCopies.IsKnown(type))
        {
            foreach (var arg in type.GetGenericArguments())
                if (!Copyable(arg, seen)) return false;
            return true;
        }
        if (type.IsValueType ? Cloner.NeedsDeepStruct(type) : Cloner.IsPlainSerializable(type))
        {
            foreach (var f in Cloner.FieldsOf(type))
                if (!Copyable(f.FieldType, seen)) return false;
            return true;
        }
        // An interface or object field: its value decides when it is copied. Other collections
        // would be shared; other classes (assets, materials) are shared on purpose.
        if (type.IsInterface || type == typeof(object) || type.IsValueType) return true;
        return !typeof(IEnumerable).IsAssignableFrom(type);
    }

    static string Describe(Type type)
    {
        if (type.IsArray) return $"{Describe(type.GetElementType()!)}[{new string(',', type.GetArrayRank() - 1)}]";
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>";
    }
}
