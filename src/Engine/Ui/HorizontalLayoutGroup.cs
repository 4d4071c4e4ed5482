namespace NumberRooms.Engine;

/// <summary>A row: children left to right with a spacing, each at its own size.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool Vertical => false;
}
