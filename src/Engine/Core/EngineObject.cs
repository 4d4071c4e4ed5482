using System.Diagnostics.CodeAnalysis;

namespace NumberRooms.Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// An object that has been destroyed counts as absent: test it with <see cref="EngineObjectExtensions.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyPending;
    internal EngineObject? copy; // set only while a template copy runs: this object's copy

    /// <summary>The object's name; a component answers with its game object's name.</summary>
    public abstract string name { get; set; }

    /// <summary>Destroys the object at the end of the current frame (at once when no frame is running).</summary>
    public static void Destroy(EngineObject? target)
    {
        if (!target.IsAlive()) return;
        if (target is RectTransform)
        {
            Log.Of(target).Error($"Destroy: a RectTransform goes with its game object; destroy '{target.name}' itself");
            return;
        }
        Destruction.Request(target);
    }

    /// <summary>
    /// Copies a template (a game object or a component's object) with its children, as a child of
    /// <paramref name="parent"/>; with no parent, as a root of the template's scene (or of none).
    /// </summary>
    public static T Instantiate<T>(T original, RectTransform? parent = null) where T : EngineObject
        => TemplateCopier.Instantiate(original, parent);

    public override string ToString() => $"{GetType().Name}({name})";
}
