namespace NumberRooms.Engine;

/// <summary>What an animator layer is playing: the state's name, how far it is (in clip lengths) and the clip's length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float normalizedTime, float length)
{
    public bool IsName(string name) => Name == name;
}
