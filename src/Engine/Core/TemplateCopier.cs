using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace NumberRooms.Engine;

/// <summary>
/// Copies a template hierarchy: objects, children and components; public and [SerializeField] fields;
/// references into the copied hierarchy re-pointed at the copies, references outside kept;
/// arrays, lists and dictionaries copied element by element; [Serializable] plain classes copied by value.
/// </summary>
/// <remarks>
/// What a type's fields are and how each is copied is compiled once per type into a delegate, so a copy reads and
/// writes fields directly, without reflection or boxing. While a copy runs, each source object points at its copy
/// (<see cref="EngineObject.copy"/>); that is how a reference is known to lie inside the copied hierarchy.
/// </remarks>
internal static class TemplateCopier
{
    private enum CopyKind { Plain, EngineRef, Array, List, Dictionary, SerializableClass, Struct, Dynamic }

    private static readonly ConcurrentDictionary<Type, CopyKind> kinds = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object>> fieldCopiers = new();
    private static readonly ConcurrentDictionary<Type, Func<object>> factories = new();
    private static readonly ConcurrentDictionary<Type, Func<object, object>> dynamicCopiers = new();

    private const int MaxNesting = 32; // plain data nested deeper than this is a cycle
    [ThreadStatic] private static List<EngineObject>? sourcesCache;
    [ThreadStatic] private static int nesting;

    internal static T Instantiate<T>(T original, RectTransform? parent) where T : EngineObject
    {
        if (!original.IsAlive()) throw new ArgumentException("cannot copy an object that has been destroyed", nameof(original));
        GameObject sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException("not a game object or component", nameof(original)),
        };
        var sources = sourcesCache ??= new List<EngineObject>(512);
        if (sources.Count != 0) throw new InvalidOperationException("a template copy is already running");
        GameObject copy;
        EngineObject result;
        try
        {
            copy = CloneStructure(sourceRoot, sources);
            for (int i = 0; i < sources.Count; i++)
                if (sources[i] is Component sc) FieldCopierFor(sc.GetType())(sc, sc.copy!);
            result = original is GameObject ? copy : original.copy!;
        }
        finally
        {
            for (int i = 0; i < sources.Count; i++) sources[i].copy = null;
            sources.Clear();
        }
        // The copy's life begins only now that every field is in place.
        if (parent is not null) copy.transform.AttachTo(parent, worldPositionStays: false);
        else if (Scene.Current is { } scene) scene.AddRoot(copy);
        return (T)result;
    }

    private static GameObject CloneStructure(GameObject src, List<EngineObject> sources)
    {
        var dst = new GameObject(src.name) { activeSelfFlag = src.activeSelfFlag };
        src.copy = dst;
        src.transform.copy = dst.transform;
        sources.Add(src);
        sources.Add(src.transform);
        var comps = src.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is RectTransform || c.destroyed) continue;
            var nc = (Component)FactoryFor(c.GetType())();
            dst.AttachComponent(nc, runLifecycle: false);
            c.copy = nc;
            sources.Add(c);
        }
        var children = src.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.destroyed) continue;
            CloneStructure(child, sources).transform.AttachChildRaw(dst.transform);
        }
        return dst;
    }

    // ---- helpers the compiled copiers call ----

    private static EngineObject? Remap(EngineObject? value) => value?.copy ?? value;

    private static E[]? CopyArray<E>(E[]? value)
    {
        if (value is null) return null;
        var copyElement = ElementCopier<E>.Copy;
        if (copyElement is null) return (E[])value.Clone();
        var result = new E[value.Length];
        for (int i = 0; i < value.Length; i++) result[i] = copyElement(value[i]);
        return result;
    }

    private static List<E>? CopyList<E>(List<E>? value)
    {
        if (value is null) return null;
        var copyElement = ElementCopier<E>.Copy;
        if (copyElement is null) return new List<E>(value);
        var result = new List<E>(value.Count);
        for (int i = 0; i < value.Count; i++) result.Add(copyElement(value[i]));
        return result;
    }

    private static Dictionary<K, V>? CopyDictionary<K, V>(Dictionary<K, V>? value) where K : notnull
    {
        if (value is null) return null;
        var copyKey = ElementCopier<K>.Copy;
        var copyValue = ElementCopier<V>.Copy;
        var result = new Dictionary<K, V>(value.Count, value.Comparer);
        foreach (var (k, v) in value)
            result[copyKey is null ? k : copyKey(k)] = copyValue is null ? v : copyValue(v);
        return result;
    }

    private static T? CopySerializable<T>(T? value) where T : class
    {
        if (value is null) return null;
        var type = value.GetType();
        if (nesting >= MaxNesting)
        {
            Log.Error($"Instantiate: {type.Name} nests too deep to copy (a cycle?); the copy leaves it empty");
            return null;
        }
        nesting++;
        try
        {
            var copy = FactoryFor(type)();
            FieldCopierFor(type)(value, copy);
            return (T)copy;
        }
        finally { nesting--; }
    }

    /// <summary>A value declared as object or an interface: copied by what it is at run time.</summary>
    private static object? CopyDynamic(object? value)
    {
        if (value is null) return null;
        var type = value.GetType();
        return KindOf(type) switch
        {
            CopyKind.Plain or CopyKind.Dynamic => value,
            CopyKind.EngineRef => Remap((EngineObject)value),
            _ => dynamicCopiers.GetOrAdd(type, static t =>
            {
                var p = Expression.Parameter(typeof(object), "value");
                var body = CopyExpression(Expression.Convert(p, t), t) ?? Expression.Convert(p, t);
                return Expression.Lambda<Func<object, object>>(Expression.Convert(body, typeof(object)), p).Compile();
            })(value),
        };
    }

    /// <summary>How elements of type E are copied; null when an element is kept as it is.</summary>
    private static class ElementCopier<E>
    {
        internal static readonly Func<E, E>? Copy = Build();

        private static Func<E, E>? Build()
        {
            var p = Expression.Parameter(typeof(E), "element");
            var body = CopyExpression(p, typeof(E));
            return body is null ? null : Expression.Lambda<Func<E, E>>(body, p).Compile();
        }
    }

    // ---- per-type plans, compiled once ----

    private static CopyKind KindOf(Type t) => kinds.GetOrAdd(t, static type =>
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)) return CopyKind.Plain;
        if (typeof(EngineObject).IsAssignableFrom(type)) return CopyKind.EngineRef;
        if (type.IsValueType)
        {
            // A struct is copied as it is unless one of its fields needs copying (a reference into the hierarchy, say).
            foreach (var f in TemplateFields(type))
                if (KindOf(f.FieldType) != CopyKind.Plain) return CopyKind.Struct;
            return CopyKind.Plain;
        }
        if (type == typeof(object) || type.IsInterface) return CopyKind.Dynamic;
        if (type.IsArray) return type.GetArrayRank() == 1 ? CopyKind.Array : CopyKind.Plain;
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>)) return CopyKind.List;
            if (def == typeof(Dictionary<,>)) return CopyKind.Dictionary;
        }
        if (typeof(Delegate).IsAssignableFrom(type)) return CopyKind.Plain;
        if (type.IsClass && !type.IsAbstract && type.IsDefined(typeof(SerializableAttribute), false)) return CopyKind.SerializableClass;
        return CopyKind.Plain; // shared: pictures, clips, controllers and other assets
    });

    private static MethodInfo Helper(string name) => typeof(TemplateCopier).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>An expression giving the copy of <paramref name="value"/> (of type <paramref name="type"/>), or null when it is kept as it is.</summary>
    private static Expression? CopyExpression(Expression value, Type type)
    {
        switch (KindOf(type))
        {
            case CopyKind.EngineRef:
                return Expression.Convert(Expression.Call(Helper(nameof(Remap)), Expression.Convert(value, typeof(EngineObject))), type);
            case CopyKind.Array:
                return Expression.Call(Helper(nameof(CopyArray)).MakeGenericMethod(type.GetElementType()!), value);
            case CopyKind.List:
                return Expression.Call(Helper(nameof(CopyList)).MakeGenericMethod(type.GetGenericArguments()), value);
            case CopyKind.Dictionary:
                return Expression.Call(Helper(nameof(CopyDictionary)).MakeGenericMethod(type.GetGenericArguments()), value);
            case CopyKind.SerializableClass:
                return Expression.Call(Helper(nameof(CopySerializable)).MakeGenericMethod(type), value);
            case CopyKind.Dynamic:
                return Expression.Convert(Expression.Call(Helper(nameof(CopyDynamic)), Expression.Convert(value, typeof(object))), type);
            case CopyKind.Struct:
                {
                    var copy = Expression.Variable(type, "copy");
                    var steps = new List<Expression> { Expression.Assign(copy, value) };
                    foreach (var f in TemplateFields(type))
                        if (CopyExpression(Expression.Field(copy, f), f.FieldType) is { } fieldCopy)
                            steps.Add(Expression.Assign(Expression.Field(copy, f), fieldCopy));
                    steps.Add(copy);
                    return Expression.Block(new[] { copy }, steps);
                }
            default:
                return null;
        }
    }

    /// <summary>The template data of a type: public and [SerializeField] instance fields, not read-only, not [NonSerialized], not delegates.</summary>
    internal static List<FieldInfo> TemplateFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var tt = type; tt is not null && tt != typeof(object) && tt != typeof(EngineObject); tt = tt.BaseType)
        {
            foreach (var f in tt.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute), false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list;
    }

    private static Action<object, object> FieldCopierFor(Type t) => fieldCopiers.GetOrAdd(t, static type =>
    {
        var src = Expression.Parameter(typeof(object), "source");
        var dst = Expression.Parameter(typeof(object), "copy");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression> { Expression.Assign(s, Expression.Convert(src, type)), Expression.Assign(d, Expression.Convert(dst, type)) };
        foreach (var f in TemplateFields(type))
        {
            var read = Expression.Field(s, f);
            body.Add(Expression.Assign(Expression.Field(d, f), CopyExpression(read, f.FieldType) ?? read));
        }
        return Expression.Lambda<Action<object, object>>(Expression.Block(new[] { s, d }, body), src, dst).Compile();
    });

    private static Func<object> FactoryFor(Type t) => factories.GetOrAdd(t, static type =>
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is not null)
            return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();
        // Plain data without a parameterless constructor: fields start at their zero values.
        return () => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
    });
}
