/// <summary>
/// The names of the game's sounds, each written once: the sound bank makes a clip of each name, the scene gives
/// each an audio source bearing it, and whatever plays a sound asks for it by one of these.
/// </summary>
public static class SoundNames
{
    /// <summary>A button pressed.</summary>
    public const string KeyClick = "keyclick";
    /// <summary>A number tile taken.</summary>
    public const string Pickup = "pickup";
    /// <summary>The block sliding one cell.</summary>
    public const string Slot = "slot";
    /// <summary>A move refused by a tile.</summary>
    public const string NotAllowed = "notallowed";
    /// <summary>The block dropping into the exit of rooms 1 to 9.</summary>
    public const string Plop = "plop";
    /// <summary>The gold exit of a category's last room.</summary>
    public const string Done = "done";
    /// <summary>A door or parity gate passed.</summary>
    public const string Success = "success";
    /// <summary>A key taken or a gate opened.</summary>
    public const string DoorOpened = "dooropened";
    /// <summary>A room won.</summary>
    public const string Cheer = "cheer";

    /// <summary>Every sound's name, in the order the sound bank makes them.</summary>
    public static readonly IReadOnlyList<string> All = new[] { KeyClick, Pickup, Slot, NotAllowed, Plop, Done, Success, DoorOpened, Cheer };
}
