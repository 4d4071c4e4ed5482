namespace NumberRooms.Engine;

/// <summary>An on/off control; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable
{
    [SerializeField] private bool _isOn;
    public ToggleGroup? group;
    /// <summary>What shows the on state (its object is switched on and off with the toggle).</summary>
    public GameObject? checkmark;
    [NonSerialized] private List<Action<bool>>? listeners;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void AddValueChangedListener(Action<bool> handler) => (listeners ??= new()).Add(handler);
    public void RemoveValueChangedListener(Action<bool> handler) => listeners?.Remove(handler);

    protected override void OnEnable() => RefreshCheckmark();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        RefreshCheckmark();
        if (value && group is not null) group.NotifyOn(this);
        if (!notify || listeners is null) return;
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e, this, "toggle handler"); }
        }
    }

    private void RefreshCheckmark()
    {
        if (checkmark.IsAlive()) checkmark.SetActive(_isOn);
    }

    internal override void Press()
    {
        if (_isOn && group is { allowSwitchOff: false }) return;
        isOn = !_isOn;
    }
}
