using System.Collections.Concurrent;
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace NumberRooms.Engine;

/// <summary>
/// The tables of every class the build wrote one for, filled as each assembly loads (the build adds the
/// registration to every project that uses the engine). Nothing here needs reflection that trimming removes.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public static class TypeTables
{
    private static readonly ConcurrentDictionary<Type, TypeTable> tables = new();

    public static void Add(Type type, TypeTable table) => tables[type] = table;

    /// <summary>The class's own table, or null when the build wrote none (a generic class, or one from elsewhere).</summary>
    internal static TypeTable? Find(Type type)
    {
        if (tables.TryGetValue(type, out var table)) return table;
        // A class whose assembly has not run anything yet has not registered yet either.
        try { RuntimeHelpers.RunModuleConstructor(type.Module.ModuleHandle); }
        catch (Exception e) when (e is NotSupportedException or PlatformNotSupportedException or InvalidOperationException) { }
        return tables.TryGetValue(type, out table) ? table : null;
    }
}
