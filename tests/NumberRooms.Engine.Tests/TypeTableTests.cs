using NumberRooms.Tests.Shared;

namespace NumberRooms.Engine.Tests;

/// <summary>The tables written at build time, checked for every component of the engine and of these tests.</summary>
public class TypeTableTests
{
    public static TheoryData<Type> ComponentTypes() => TypeTableChecks.ComponentTypes(
        typeof(Behaviour).Assembly,          // the engine
        typeof(TypeTableTests).Assembly);    // these tests' own components

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void Every_template_field_of_a_component_reaches_its_copy(Type type) => TypeTableChecks.TemplateFieldsReachTheCopy(type);

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void A_component_is_in_the_per_frame_pass_exactly_when_it_overrides_Update(Type type) =>
        TypeTableChecks.InPerFramePassExactlyWhenItOverridesUpdate(type);
}
