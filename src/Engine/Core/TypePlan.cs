using System.Collections.Concurrent;

namespace NumberRooms.Engine;

/// <summary>A class with the tables of its chain of bases, gathered once per class.</summary>
internal sealed class TypePlan
{
    private static readonly ConcurrentDictionary<Type, TypePlan> plans = new();

    private readonly Type type;
    private readonly TypeTable? own;
    private readonly TypeTable[] levels; // the class first, then its bases that have tables

    /// <summary>Whether the class or a base below <see cref="Behaviour"/> overrides Update; true when that cannot be known.</summary>
    internal readonly bool hasUpdate;

    private TypePlan(Type type)
    {
        this.type = type;
        own = TypeTables.Find(type);
        var found = new List<TypeTable>(4);
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
            if ((t == type ? own : TypeTables.Find(t)) is { } table) found.Add(table);
        levels = found.ToArray();
        hasUpdate = own is null;
        foreach (var table in levels) hasUpdate |= table.OverridesUpdate;
    }

    internal static TypePlan For(Type type) => plans.GetOrAdd(type, static t => new TypePlan(t));

    /// <summary>Whether the build wrote a table for the class itself.</summary>
    internal bool Known => own is not null;

    internal object Create() => own?.Create()
        ?? throw new InvalidOperationException($"{type.Name} cannot be made by the engine: it is abstract, or its project does not use the engine's build step");

    internal void CopyFields(object source, object copy)
    {
        var ls = levels;
        for (int i = 0; i < ls.Length; i++) ls[i].CopyFields(source, copy);
    }

    /// <summary>The nearest class of the chain that declares a method of that name, or null.</summary>
    internal TypeTable? MethodOwner(string name)
    {
        var ls = levels;
        for (int i = 0; i < ls.Length; i++)
            if (ls[i].HasMethod(name)) return ls[i];
        return null;
    }
}
