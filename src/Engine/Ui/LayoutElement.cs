namespace NumberRooms.Engine;

/// <summary>Settings of one child for its parent's layout group: with <see cref="ignoreLayout"/> the group leaves it where it is.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
}
