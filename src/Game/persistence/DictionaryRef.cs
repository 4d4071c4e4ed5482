/// <summary>STUB (persistence owner replaces): a string-keyed integer view over a JSON object text.</summary>
public sealed class DictionaryRef
{
    private readonly Func<string> getter;
    private readonly Action<string> setter;
    public DictionaryRef(Func<string> getter, Action<string> setter) { this.getter = getter; this.setter = setter; }
    public int this[string key] { get => 0; set { } }
}
