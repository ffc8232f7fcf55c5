using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies object trees (templates or live objects). Every component is copied field by field:
/// references to objects and components inside the copied tree point to their copies, references
/// outside it (templates, data assets, materials, meshes) are shared, arrays and the base
/// library's lists, dictionaries, sets, queues, stacks and linked lists are new collections
/// (with the original's comparer) built by the same rule, and plain [Serializable] classes are
/// copied deeply. Any other collection is refused, never shared: when its component joins a
/// template (<see cref="CloneCheck"/>), or when copying finds one behind an interface field.
/// Readonly fields, delegates and [NotCloned] fields keep what the new component's constructor set.
/// A template whose building was left for its first use (<see cref="GameObject.BuildOnFirstUse"/>) is built first.
/// The copy wakes (Awake, OnEnable) before Instantiate returns, if it lands active in a scene.
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    static readonly ConcurrentDictionary<Type, bool> s_deepStruct = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"Cannot copy destroyed object {original.Name}", nameof(original));
        var srcRoot = original as GameObject ?? (original as Component)?.GameObject
                      ?? throw new ArgumentException($"Only objects and components can be copied, not {original.GetType().Name}", nameof(original));
        srcRoot.EnsureBuilt();
        CloneCheck.ThrowIfUncopyable(srcRoot);

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copyRoot = CopyTree(srcRoot, map);
        foreach (var (src, dst) in map.ToArray())
            if (src is Component sc && dst is Component dc && src is not GameObject) CopyFields(sc, dc, map);
        foreach (var (src, dst) in map.ToArray())
            if (src is Component sc && dst is Component dc && sc.GetType() == dc.GetType())
            {
                try { dc.CallOnCloned(sc); }
                catch (Exception e) { Log.Exception(e, dc, "Copy"); }
            }
        copyRoot.Name = srcRoot.Name + "(Clone)";

        Place(srcRoot, copyRoot, parent, worldPositionStays, position, rotation);

        if (original is GameObject) return (T)(object)copyRoot;
        return (T)map[original];
    }

    static void Place(GameObject src, GameObject copy, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        var t = copy.Transform;
        Vector3 worldPos = position ?? (worldPositionStays ? src.Transform.Position : src.Transform.LocalPosition);
        Quaternion worldRot = rotation ?? (worldPositionStays ? src.Transform.Rotation : src.Transform.LocalRotation);
        bool explicitWorld = position.HasValue || worldPositionStays;

        if (parent is null)
        {
            t.SetLocalPositionAndRotation(worldPos, worldRot);
            var scene = EngineHost.Current.Scenes.SceneForNewObjects;
            copy.MoveToScene(scene);
            return;
        }
        if (explicitWorld)
            t.SetLocalPositionAndRotation(parent.InverseTransformPoint(worldPos), Quaternion.Inverse(parent.Rotation) * worldRot);
        t.SetParent(parent, false);
    }

    static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        var dst = new GameObject(src.Name, (Scene?)null)
        {
            Layer = src.Layer,
            Tag = src.Tag,
            IsStatic = src.IsStatic,
        };
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;

        var srcComponents = src.ComponentList;
        var srcT = srcComponents[0];
        if (srcT.GetType() != typeof(Transform))
            dst.AddComponentInstance((Component)Activator.CreateInstance(srcT.GetType(), true)!);
        dst.Transform.CopyLocalPose(src.Transform);
        map[srcT] = dst.Transform;

        for (int i = 1; i < srcComponents.Count; i++)
        {
            var c = srcComponents[i];
            if (c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), true)!;
            dst.AddComponentInstance(copy);
            if (c is Behaviour sb && copy is Behaviour db) db.SetEnabledSilently(sb.Enabled);
            map[c] = copy;
        }

        foreach (var child in src.Transform.ChildList)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child.GameObject, map);
            dst.Transform.ChildList.Add(childCopy.Transform);
            childCopy.Transform.SetParentRaw(dst.Transform);
        }
        return dst;
    }

    static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Map(f.GetValue(src), map, f));
    }

    /// <summary>The copy of one field's value (or of an item inside it); <paramref name="field"/> names it in a refusal.</summary>
    static object? Map(object? value, Dictionary<object, object> map, FieldInfo field)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate:
                return null;
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            if (!NeedsDeepStruct(type)) return value;
            // The boxed value is already a copy; remap its fields in place.
            foreach (var f in FieldsOf(type)) f.SetValue(value, Map(f.GetValue(value), map, field));
            return value;
        }
        if (map.TryGetValue(value, out var already)) return already;
        if (value is Array array)
        {
            if (array.Rank != 1) throw new InvalidOperationException(CloneCheck.Refusal(field, type));
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(Map(array.GetValue(i), map, field), i);
            return copy;
        }
        if (CollectionCopies.IsKnown(type)) return CollectionCopies.Copy(value, map, item => Map(item, map, field));
        if (IsPlainSerializable(type))
        {
            var copy = NewInstance(type);
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        if (value is IEnumerable) throw new InvalidOperationException(CloneCheck.Refusal(field, type));
        // Assets and everything else are shared.
        return value;
    }

    static object NewInstance(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null)
            : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);

    internal static bool IsPlainSerializable(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !IsSystemType(type) && type.GetCustomAttribute<NotClonedAttribute>() is null;

    static bool IsSystemType(Type type) => type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));

    internal static bool NeedsDeepStruct(Type type) => s_deepStruct.GetOrAdd(type, static t =>
    {
        if (t.IsPrimitive || t.IsEnum || IsSystemType(t)) return false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.FieldType.IsValueType || NeedsDeepStructSafe(f.FieldType, t)) return true;
        return false;
    });

    static bool NeedsDeepStructSafe(Type field, Type owner) => field != owner && field.IsValueType && !field.IsPrimitive && !field.IsEnum && !IsSystemType(field) && NeedsDeepStruct(field);

    /// <summary>The copied fields of a type: instance, not readonly, not delegates, not [NotCloned], declared below the engine's base classes.</summary>
    internal static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var cur = t; cur is not null && !IsBase(cur); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.GetCustomAttribute<NotClonedAttribute>() is not null) continue;
                if (f.FieldType.GetCustomAttribute<NotClonedAttribute>() is not null) continue;
                result.Add(f);
            }
        }
        return result.ToArray();
    });

    static bool IsBase(Type t) =>
        t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform) || t == typeof(object) || t == typeof(ValueType);
}
