namespace NumberRooms.Engine;

/// <summary>
/// A screen or a box whose buttons the keyboard can reach. Every enabled, interactable <see cref="Selectable"/>
/// under it belongs to it (a scope inside it keeps its own). Of the scopes shown, the one of highest
/// <see cref="priority"/> that has something to focus holds the keyboard's focus, so a box above a screen keeps
/// the focus inside it while it is open. When the scope is shown, the focus goes to its main choice; it stays
/// with the player's choice once Tab or an arrow key has moved it, until the scope is hidden again.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>Above the scopes it covers: a popup above its screen, a question above its popup.</summary>
    public int priority;
    /// <summary>Whether the arrow keys move the focus here; off on a screen where they move the block.</summary>
    public bool arrowKeys = true;
    /// <summary>The button the focus starts on (and follows until the player moves it); null for the first in reading order.</summary>
    [NonSerialized] public Func<Selectable?>? mainChoice;
    /// <summary>Which of the scope's buttons may take the focus; null for all of them.</summary>
    [NonSerialized] public Func<Selectable, bool>? canFocus;

    /// <summary>The button that has the focus while this scope holds it.</summary>
    public Selectable? focused { get; internal set; }
    /// <summary>True once the player moved the focus here; cleared when the scope is hidden.</summary>
    public bool movedByPlayer { get; internal set; }

    internal bool mainChoiceChanged;

    /// <summary>
    /// Says that <see cref="mainChoice"/> now answers another button: a focus the player has not moved goes
    /// there. (The main choice is otherwise asked again only when the scope or its buttons change.)
    /// </summary>
    public void MainChoiceChanged() => mainChoiceChanged = true;

    // The scene whose list of shown scopes holds this one.
    private Scene? shownIn;

    protected override void OnEnable()
    {
        shownIn = scene;
        if (shownIn is not null && !shownIn.focusScopes.Contains(this)) shownIn.focusScopes.Add(this);
    }

    protected override void OnDisable()
    {
        shownIn?.focusScopes.Remove(this);
        shownIn = null;
        focused = null;
        movedByPlayer = false;
    }

    /// <summary>Fills <paramref name="into"/> with the buttons that can take the focus now, in hierarchy order.</summary>
    internal void Collect(List<Selectable> into)
    {
        into.Clear();
        Walk(gameObject, into);
    }

    private void Walk(GameObject go, List<Selectable> into)
    {
        if (!go.activeInHierarchy || go.destroyPending) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case FocusScope { enabled: true } other when other != this: return;
                case CanvasGroup { enabled: true } g when !g.interactable || g.alpha <= 0.001f: return;
            }
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && s.IsInteractable() && (canFocus is null || canFocus(s))) into.Add(s);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, into);
    }
}
