using NumberRooms.Engine;
using NumberRooms.Tests.Shared;

namespace NumberRooms.Tests.Generator;

/// <summary>
/// The tables written at build time, checked for every component of the game, the desktop program and these
/// tests (the engine's own are checked with the engine's tests).
/// </summary>
public class TypeTableTests
{
    public static TheoryData<Type> ComponentTypes() => TypeTableChecks.ComponentTypes(
        typeof(LevelManager).Assembly,       // the game
        typeof(NumberRooms.Desktop.Window.WindowSettings).Assembly,
        typeof(TypeTableTests).Assembly);    // these tests' own components

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void Every_template_field_of_a_component_reaches_its_copy(Type type) => TypeTableChecks.TemplateFieldsReachTheCopy(type);

    /// <summary>A component kept private to its test class, as test fixtures often are.</summary>
    private sealed class Tucked : Behaviour
    {
        public int pings;
        [SerializeField] private string hidden = "";
        public GameObject? target;

        public string Hidden { get => hidden; set => hidden = value; }
        private void Ping() => pings++;
        protected override void Update() { }
    }

    [Fact]
    public void A_private_nested_component_is_made_copied_and_called_by_name_like_any_other()
    {
        var template = new GameObject("template");
        var inside = new GameObject("inside");
        inside.transform.SetParent(template.transform, false);
        var t = template.AddComponent<Tucked>();
        t.Hidden = "kept";
        t.target = inside;

        var copy = EngineObject.Instantiate(t, new GameObject("shelf").transform);
        Assert.Equal("kept", copy.Hidden);
        Assert.Same(copy.gameObject.GetChild(0), copy.target);

        var press = new PressEvent();
        press.AddPersistentListener(copy, "Ping");
        press.Invoke();
        Assert.Equal((1, 0), (copy.pings, t.pings));
    }

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void A_component_is_in_the_per_frame_pass_exactly_when_it_overrides_Update(Type type) =>
        TypeTableChecks.InPerFramePassExactlyWhenItOverridesUpdate(type);
}
