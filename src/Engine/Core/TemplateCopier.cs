using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace NumberRooms.Engine;

/// <summary>
/// Copies a template hierarchy: objects, children and components; public and [SerializeField] fields;
/// references into the copied hierarchy re-pointed at the copies, references outside kept;
/// arrays, lists and dictionaries copied element by element; [Serializable] plain classes copied by value.
/// What a type's fields are, and how each is copied, is found once per type.
/// </summary>
internal static class TemplateCopier
{
    private enum CopyKind { Plain, EngineRef, Array, List, Dictionary, SerializableClass, Shared }

    private sealed record FieldPlan(FieldInfo Field, CopyKind Kind);

    private static readonly ConcurrentDictionary<Type, FieldPlan[]> plans = new();
    private static readonly ConcurrentDictionary<Type, CopyKind> kinds = new();

    [ThreadStatic] private static Dictionary<EngineObject, EngineObject>? mapCache;

    internal static T Instantiate<T>(T original, RectTransform? parent) where T : EngineObject
    {
        if (!original.IsAlive()) throw new ArgumentException("cannot copy an object that has been destroyed", nameof(original));
        GameObject sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException("not a game object or component", nameof(original)),
        };
        var map = mapCache ??= new Dictionary<EngineObject, EngineObject>(256, ReferenceEqualityComparer.Instance);
        map.Clear();
        try
        {
            var copy = CloneStructure(sourceRoot, map);
            foreach (var (src, dst) in map)
                if (src is Component sc && dst is Component dc) CopyFields(sc, dc, map);
            if (parent is not null) copy.transform.AttachTo(parent, worldPositionStays: false);
            else if (Scene.Current is { } scene) scene.AddRoot(copy);
            EngineObject result = original is GameObject ? copy : map[original];
            return (T)result;
        }
        finally { map.Clear(); }
    }

    private static GameObject CloneStructure(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(src.name) { activeSelfFlag = src.activeSelfFlag };
        map[src] = dst;
        map[src.transform] = dst.transform;
        foreach (var c in src.components)
        {
            if (c is RectTransform || c.destroyed) continue;
            var nc = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"cannot create {c.GetType().Name}"));
            dst.AttachComponent(nc, runLifecycle: false);
            map[c] = nc;
        }
        foreach (var child in src.transform.children)
        {
            if (child.gameObject.destroyed) continue;
            var cc = CloneStructure(child.gameObject, map);
            cc.transform.AttachChildRaw(dst.transform);
        }
        return dst;
    }

    private static void CopyFields(object src, object dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var plan in PlanFor(src.GetType()))
        {
            var value = plan.Field.GetValue(src);
            plan.Field.SetValue(dst, CopyValue(value, plan.Kind, map));
        }
    }

    private static object? CopyValue(object? value, CopyKind kind, Dictionary<EngineObject, EngineObject> map)
    {
        if (value is null) return null;
        switch (kind)
        {
            case CopyKind.Plain:
            case CopyKind.Shared:
                return value;
            case CopyKind.EngineRef:
                var eo = (EngineObject)value;
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case CopyKind.Array:
                {
                    var arr = (Array)value;
                    var et = arr.GetType().GetElementType()!;
                    var ek = KindOf(et);
                    var na = Array.CreateInstance(et, arr.Length);
                    for (int i = 0; i < arr.Length; i++) na.SetValue(CopyValue(arr.GetValue(i), ElementKind(arr.GetValue(i), ek), map), i);
                    return na;
                }
            case CopyKind.List:
                {
                    var list = (IList)value;
                    var et = value.GetType().GetGenericArguments()[0];
                    var ek = KindOf(et);
                    var nl = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) nl.Add(CopyValue(item, ElementKind(item, ek), map));
                    return nl;
                }
            case CopyKind.Dictionary:
                {
                    var dict = (IDictionary)value;
                    var args = value.GetType().GetGenericArguments();
                    var kk = KindOf(args[0]);
                    var vk = KindOf(args[1]);
                    var nd = (IDictionary)Activator.CreateInstance(value.GetType())!;
                    foreach (DictionaryEntry e in dict)
                        nd[CopyValue(e.Key, ElementKind(e.Key, kk), map)!] = CopyValue(e.Value, ElementKind(e.Value, vk), map);
                    return nd;
                }
            case CopyKind.SerializableClass:
                {
                    var type = value.GetType();
                    var copy = Activator.CreateInstance(type, nonPublic: true)
                        ?? System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
                    CopyFields(value, copy, map);
                    return copy;
                }
        }
        return value;
    }

    // An element typed as object or an interface is copied by what it is at run time.
    private static CopyKind ElementKind(object? item, CopyKind declared)
        => declared == CopyKind.Shared && item is not null ? KindOf(item.GetType()) : declared;

    private static CopyKind KindOf(Type t) => kinds.GetOrAdd(t, static type =>
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)) return CopyKind.Plain;
        if (typeof(EngineObject).IsAssignableFrom(type)) return CopyKind.EngineRef;
        if (type.IsValueType) return CopyKind.Plain;
        if (type.IsArray) return CopyKind.Array;
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>)) return CopyKind.List;
            if (def == typeof(Dictionary<,>)) return CopyKind.Dictionary;
        }
        if (typeof(Delegate).IsAssignableFrom(type)) return CopyKind.Shared;
        if (type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract) return CopyKind.SerializableClass;
        return CopyKind.Shared;
    });

    private static FieldPlan[] PlanFor(Type t) => plans.GetOrAdd(t, static type =>
    {
        var list = new List<FieldPlan>();
        for (var tt = type; tt is not null && tt != typeof(object) && tt != typeof(EngineObject); tt = tt.BaseType)
        {
            foreach (var f in tt.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() is null) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(new FieldPlan(f, KindOf(f.FieldType)));
            }
        }
        return list.ToArray();
    });
}
