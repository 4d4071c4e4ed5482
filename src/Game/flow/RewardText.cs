/// <summary>Shows a random word of praise each time the win display is shown.</summary>
public class RewardText : Behaviour
{
    private readonly string[] randomRewards =
    {
        "AWESOME", "WELL DONE", "AMAZING", "BRILLIANT", "BEST WORK", "NUMBER 1", "GREAT", "SUPREME",
        "SUPER", "UNBEATEN", "IDEAL", "ULTIMATE", "OPTIMUM", "TOP WORK", "CHAMPION",
    };

    // A copy shown outside a scene (never in play) still gets a word.
    private static readonly RandomNumbers Unseeded = new();

    protected override void OnEnable()
    {
        var label = GetComponent<Label>();
        if (label is not null) label.text = randomRewards[(scene?.Random ?? Unseeded).Range(0, randomRewards.Length)];
    }
}
