/// <summary>
/// Where the game's process-wide objects write (the current game record and its file, the managers' lookup),
/// which belong to the loaded game rather than to one object in it: the loaded scene's log.
/// </summary>
internal static class LoadedGameLog
{
    internal static Log Log => Scene.Loaded?.Log ?? Log.Unattached;
}
