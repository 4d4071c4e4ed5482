namespace NumberRooms.Engine;

/// <summary>What the frame loop needs to know of a behaviour type, read from the tables the build writes.</summary>
internal static class BehaviourTypeInfo
{
    /// <summary>Behaviours that do not override Update are left out of the per-frame pass.</summary>
    internal static bool HasUpdate(Type t) => TypePlan.For(t).hasUpdate;

    /// <summary>Whether the type or a base declares a method of that name with at most one parameter, public or not.</summary>
    internal static bool HasMethod(Type t, string name) => TypePlan.For(t).MethodOwner(name) is not null;

    /// <summary>Calls the nearest method of that name; false when there is none. A failure inside it is logged.</summary>
    internal static bool CallByName(Component target, string methodName, object? argument = null)
    {
        var owner = TypePlan.For(target.GetType()).MethodOwner(methodName);
        if (owner is null) return false;
        try { owner.CallMethod(target, methodName, argument); }
        catch (Exception e) { Log.Of(target).Exception(e, target, methodName); }
        return true;
    }
}
