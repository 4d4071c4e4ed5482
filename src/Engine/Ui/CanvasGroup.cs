namespace NumberRooms.Engine;

/// <summary>An opacity applied to its object and everything beneath it when drawn.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    /// <summary>Whether presses can reach the images beneath it.</summary>
    public bool blocksRaycasts = true;
}
