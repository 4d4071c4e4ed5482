using System.Diagnostics.CodeAnalysis;

namespace NumberRooms.Engine;

public static class EngineObjectExtensions
{
    /// <summary>The one test for presence: false for null and for an object the engine has destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;
}
