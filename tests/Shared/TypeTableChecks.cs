using System.Reflection;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Shared;

/// <summary>
/// The checks of the tables written at build time against what reflection sees (tests run with it): each test
/// project runs them over the components of the assemblies it holds.
/// </summary>
public static class TypeTableChecks
{
    /// <summary>Every concrete component type of the assemblies.</summary>
    public static TheoryData<Type> ComponentTypes(params Assembly[] assemblies)
    {
        var data = new TheoryData<Type>();
        foreach (var asm in assemblies)
            foreach (var t in asm.GetTypes())
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t != typeof(RectTransform))
                    data.Add(t);
        return data;
    }

    /// <summary>The template data of a type as the engine defines it: public and [SerializeField] instance fields, not read-only, not [NonSerialized], not delegates.</summary>
    private static IEnumerable<FieldInfo> TemplateFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(EngineObject); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute), false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                yield return f;
            }
    }

    /// <summary>A value of the field's type unlike the one the constructor gave, or null when the test makes none of that type.</summary>
    private static object? Different(FieldInfo f, object current, int n, GameObject outsider)
    {
        var t = f.FieldType;
        object? now = f.GetValue(current);
        if (t == typeof(int)) return (int)now! + 1000 + n;
        if (t == typeof(float)) return (float)now! + 0.5f + n;
        if (t == typeof(double)) return (double)now! + 0.25 + n;
        if (t == typeof(bool)) return !(bool)now!;
        if (t == typeof(string)) return "value " + n;
        if (t.IsEnum)
        {
            foreach (var v in Enum.GetValues(t))
                if (!v.Equals(now)) return v;
            return null;
        }
        if (t.IsAssignableFrom(typeof(GameObject))) return outsider;
        if (t.IsAssignableFrom(typeof(RectTransform))) return outsider.transform;
        return null;
    }

    /// <summary>Every template field of a component of <paramref name="type"/> reaches its copy.</summary>
    public static void TemplateFieldsReachTheCopy(Type type)
    {
        var outsider = new GameObject("outsider");
        var template = new GameObject("template");
        var shelf = new GameObject("shelf"); // the copy goes here, outside any scene, so nothing in it runs
        var source = template.AddComponent(type);
        var expected = new List<(FieldInfo field, object value)>();
        int n = 0;
        foreach (var f in TemplateFields(type))
        {
            if (Different(f, source, n++, outsider) is not { } value) continue;
            f.SetValue(source, value);
            expected.Add((f, value));
        }

        var copy = EngineObject.Instantiate(source, shelf.transform);

        Assert.IsType(type, copy);
        Assert.NotSame(source, copy);
        foreach (var (f, value) in expected)
            Assert.True(Equals(value, f.GetValue(copy)), $"{type.Name}.{f.Name}: the copy has {f.GetValue(copy)}, the template {value}");
    }

    /// <summary>A component of <paramref name="type"/> is in the per-frame pass exactly when it overrides Update.</summary>
    public static void InPerFramePassExactlyWhenItOverridesUpdate(Type type)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type)) return;
        var update = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        bool overrides = update is not null && update.DeclaringType != typeof(Behaviour);
        var b = (Behaviour)new GameObject("probe").AddComponent(type);
        var inPass = typeof(Behaviour).GetField("hasUpdate", BindingFlags.Instance | BindingFlags.NonPublic)!;
        Assert.Equal(overrides, (bool)inPass.GetValue(b)!);
    }
}
