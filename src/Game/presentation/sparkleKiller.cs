/// <summary>Removes a short-lived effect object four seconds after it starts.</summary>
public class sparkleKiller : Behaviour
{
    private const float Lifetime = 4f;

    protected override void Start() => Invoke(nameof(Remove), Lifetime);

    public void Remove() => Destroy(gameObject);
}
