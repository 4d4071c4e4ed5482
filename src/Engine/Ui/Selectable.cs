namespace NumberRooms.Engine;

/// <summary>Something a press can reach: the top-most raycast image under the pointer leads to its nearest selectable.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;

    internal bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var go = gameObject; go is not null; go = go.parent)
            if (go.GetComponent<CanvasGroup>() is { interactable: false }) return false;
        return true;
    }

    internal abstract void Press();
}
