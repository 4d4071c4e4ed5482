namespace NumberRooms.Engine;

/// <summary>A column: children top to bottom with a spacing, each at its own size. Not a kind of row.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool Vertical => true;
}
