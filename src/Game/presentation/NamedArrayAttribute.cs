/// <summary>Marks an array field whose elements stand for the values of an enumeration, in value order; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class NamedArrayAttribute : Attribute
{
    /// <summary>The enumeration whose value names label the array's elements.</summary>
    public Type TargetEnum;

    public NamedArrayAttribute(Type targetEnum) => TargetEnum = targetEnum;
}
