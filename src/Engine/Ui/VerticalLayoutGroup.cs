namespace NumberRooms.Engine;

/// <summary>A column: children top to bottom with a spacing, each at its own size.</summary>
public sealed class VerticalLayoutGroup : HorizontalLayoutGroup
{
    protected override bool Vertical => true;
}
