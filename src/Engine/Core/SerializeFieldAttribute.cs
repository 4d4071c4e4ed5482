namespace NumberRooms.Engine;

/// <summary>Marks a non-public field as template data: <see cref="EngineObject.Instantiate{T}(T, RectTransform?)"/> copies it like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
