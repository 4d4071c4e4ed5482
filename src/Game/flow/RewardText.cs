/// <summary>Shows a random word of praise each time the win display is shown.</summary>
public class RewardText : Behaviour
{
    private readonly string[] randomRewards =
    {
        "AWESOME", "WELL DONE", "AMAZING", "BRILLIANT", "BEST WORK", "NUMBER 1", "GREAT", "SUPREME",
        "SUPER", "UNBEATEN", "IDEAL", "ULTIMATE", "OPTIMUM", "TOP WORK", "CHAMPION",
    };

    protected override void OnEnable()
    {
        var label = GetComponent<Label>();
        if (label is not null) label.text = randomRewards[RandomNumbers.Range(0, randomRewards.Length)];
    }
}
