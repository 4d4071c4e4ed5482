namespace NumberRooms.Engine;

/// <summary>A pressable button: a press (down and up on it) raises <see cref="onClick"/>.</summary>
public sealed class Button : Selectable
{
    public PressEvent onClick = new();

    internal override void Press() => onClick.Invoke(Log);
}
