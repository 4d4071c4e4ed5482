using System.Collections;

/// <summary>
/// Scrolls the scroll view on its object slowly from top to bottom, starts again from the top, and gives way to
/// the player's finger: a drag stops it, and it resumes a little after the drag ends.
/// </summary>
public class AutoScroll : Behaviour, IBeginDragHandler, IEndDragHandler
{
    // At or below this the view counts as at the bottom.
    private const float Bottom = 0.01f;

    /// <summary>Normalized vertical position per second (1 is the top, 0 the bottom).</summary>
    public float speed = 0.2f;
    /// <summary>Seconds before scrolling resumes.</summary>
    public float reactivateDelay = 1.0f;
    public bool active;
    public ScrollRect? scrollrect;
    /// <summary>The pending resume routine, if any.</summary>
    public Coroutine? reactivating;

    protected override void OnEnable()
    {
        scrollrect = GetComponent<ScrollRect>();
        if (scrollrect is not null) scrollrect.verticalNormalizedPosition = 1;
        reactivating = StartCoroutine(Reactivate());
    }

    // The routines stop; `active` and `reactivating` stay as they were.
    protected override void OnDisable() => StopAllCoroutines();

    protected override void Update()
    {
        if (!active || scrollrect is null) return;
        scrollrect.verticalNormalizedPosition -= speed * deltaTime;
        if (scrollrect.verticalNormalizedPosition <= Bottom)
        {
            active = false;
            StartCoroutine(Restart());
        }
    }

    public IEnumerator Reactivate()
    {
        yield return new WaitForSeconds(reactivateDelay);
        active = true;
        reactivating = null;
    }

    public IEnumerator Restart()
    {
        yield return new WaitForSeconds(reactivateDelay / 2);
        if (scrollrect is not null) scrollrect.verticalNormalizedPosition = 1;
        yield return new WaitForSeconds(reactivateDelay / 2);
        active = true;
    }

    public void OnBeginDrag(PointerEventData eventData) => active = false;

    // A resume already pending keeps its own time.
    public void OnEndDrag(PointerEventData eventData)
    {
        if (reactivating is null) reactivating = StartCoroutine(Reactivate());
    }
}
