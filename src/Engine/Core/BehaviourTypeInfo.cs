using System.Collections.Concurrent;
using System.Reflection;

namespace NumberRooms.Engine;

/// <summary>What the frame loop needs to know of a behaviour type, found by reflection once per type.</summary>
internal static class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, bool> hasUpdate = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    /// <summary>Behaviours that do not override Update are left out of the per-frame pass.</summary>
    internal static bool HasUpdate(Type t) => hasUpdate.GetOrAdd(t, static type =>
    {
        var m = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    });

    /// <summary>A parameterless (or one-argument) method by name, public or not, searched up the type chain.</summary>
    internal static MethodInfo? FindMethod(Type t, string name) => methods.GetOrAdd((t, name), static key =>
    {
        for (var type = key.Item1; type is not null; type = type.BaseType)
        {
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1) return m;
        }
        return null;
    });

    internal static bool CallByName(Component target, string methodName, object? argument = null)
    {
        var m = FindMethod(target.GetType(), methodName);
        if (m is null) return false;
        try
        {
            var ps = m.GetParameters();
            m.Invoke(target, ps.Length == 0 ? null : new[] { argument });
        }
        catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, target, methodName); }
        catch (Exception e) { Log.Exception(e, target, methodName); }
        return true;
    }
}
