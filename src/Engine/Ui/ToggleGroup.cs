/*
 * Keeps no member list: a toggle turning on makes NotifyOn search the scene for others whose group
 * is this one.
 */
namespace NumberRooms.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;

    internal void NotifyOn(Toggle on)
    {
        var scene = gameObject.scene;
        if (scene is null) return;
        var all = new List<Toggle>();
        foreach (var root in scene.Roots) root.CollectInChildren(all, includeInactive: true);
        // Switching off still notifies listeners, but Set calls NotifyOn only for true, so it does
        // not itself recurse.
        foreach (var t in all)
            if (t != on && t.group == this && t.isOn) t.isOn = false;
    }
}
