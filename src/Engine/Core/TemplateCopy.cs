using System.ComponentModel;

namespace NumberRooms.Engine;

/// <summary>
/// The steps the generated field copiers are made of (see <see cref="TypeTable.CopyFields"/>): a reference into
/// the copied hierarchy becomes its copy, a reference outside is kept; arrays, lists and dictionaries are copied
/// element by element; [Serializable] classes by value.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public static class TemplateCopy
{
    private const int MaxNesting = 32; // plain data nested deeper than this is a cycle
    [ThreadStatic] private static int nesting;
    /// <summary>The log of the scene the copied template is in, while a copy runs.</summary>
    [ThreadStatic] internal static Log? copyLog;

    public static T? Ref<T>(T? value) where T : EngineObject => value?.copy is { } copy ? (T)copy : value;

    public static TElement[]? Array<TElement>(TElement[]? value) => value is null ? null : (TElement[])value.Clone();

    public static TElement[]? Array<TElement>(TElement[]? value, Func<TElement, TElement> copyElement)
    {
        if (value is null) return null;
        var result = new TElement[value.Length];
        for (int i = 0; i < value.Length; i++) result[i] = copyElement(value[i]);
        return result;
    }

    public static List<TElement>? List<TElement>(List<TElement>? value) => value is null ? null : new List<TElement>(value);

    public static List<TElement>? List<TElement>(List<TElement>? value, Func<TElement, TElement> copyElement)
    {
        if (value is null) return null;
        var result = new List<TElement>(value.Count);
        for (int i = 0; i < value.Count; i++) result.Add(copyElement(value[i]));
        return result;
    }

    public static Dictionary<TKey, TValue>? Dictionary<TKey, TValue>(Dictionary<TKey, TValue>? value, Func<TKey, TKey>? copyKey, Func<TValue, TValue>? copyValue) where TKey : notnull
    {
        if (value is null) return null;
        var result = new Dictionary<TKey, TValue>(value.Count, value.Comparer);
        foreach (var (k, v) in value)
            result[copyKey is null ? k : copyKey(k)] = copyValue is null ? v : copyValue(v);
        return result;
    }

    /// <summary>A [Serializable] class copied by value, as what it is at run time; one with no table is kept.</summary>
    public static T? Data<T>(T? value) where T : class
    {
        if (value is null) return null;
        var plan = TypePlan.For(value.GetType());
        if (!plan.Known) return value;
        if (nesting >= MaxNesting)
        {
            (copyLog ?? Log.Unattached).Error($"Instantiate: {value.GetType().Name} nests too deep to copy (a cycle?); the copy leaves it empty");
            return null;
        }
        nesting++;
        try
        {
            var copy = plan.Create();
            plan.CopyFields(value, copy);
            return (T)copy;
        }
        finally { nesting--; }
    }

    /// <summary>
    /// A value declared as object or an interface, copied by what it is at run time: an engine object, a
    /// [Serializable] class, or an array of references; anything else is kept as it is.
    /// </summary>
    public static object? Dynamic(object? value) => value switch
    {
        null => null,
        EngineObject o => Ref(o),
        object[] array => CopyElements((object?[])array.Clone()),
        string or ValueType => value,
        _ => Data(value),
    };

    // The clone keeps the array's own element type, and each copy is of its element's type.
    private static object?[] CopyElements(object?[] array)
    {
        for (int i = 0; i < array.Length; i++) array[i] = Dynamic(array[i]);
        return array;
    }
}
