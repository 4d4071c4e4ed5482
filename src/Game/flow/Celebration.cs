using System.Collections;

/// <summary>Reveals the win display's panel, then its trophy and stars, then its continue panel, one after the other.</summary>
public class Celebration : Behaviour
{
    public float delay = 0.5f;
    public GameObject? panel;
    public float delayTrophy = 0.5f;
    public GameObject? trophy;
    public GameObject? stars;
    public float delayContinue = 0.3f;
    public GameObject? continuePanel;

    protected override void OnEnable()
    {
        Show(panel, false);
        Show(trophy, false);
        Show(stars, false);
        Show(continuePanel, false);
        // Stops by itself when the display is switched off; the next showing starts it afresh.
        StartCoroutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        yield return new WaitForSeconds(delay);
        Show(panel, true);
        yield return new WaitForSeconds(delayTrophy);
        Show(trophy, true);
        Show(stars, true);
        yield return new WaitForSeconds(delayContinue);
        Show(continuePanel, true);
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (part.IsAlive()) part.SetActive(shown);
    }
}
