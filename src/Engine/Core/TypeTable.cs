using System.ComponentModel;

namespace NumberRooms.Engine;

/// <summary>
/// What the engine knows of one class, written at build time for every component and [Serializable] class (see
/// <see cref="TypeTables"/>): how it is made, how the template fields it declares reach a copy, whether it
/// overrides Update, and which of its methods can be called by name. Each class answers only for what it declares
/// itself; the engine walks the chain of base classes.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public abstract class TypeTable
{
    /// <summary>A new instance made with the parameterless constructor; null for an abstract class.</summary>
    public virtual object? Create() => null;

    /// <summary>Gives <paramref name="copy"/> the template fields this class declares, copied from <paramref name="source"/>.</summary>
    public virtual void CopyFields(object source, object copy) { }

    public virtual bool OverridesUpdate => false;

    /// <summary>Whether this class declares a method of that name with at most one parameter.</summary>
    public virtual bool HasMethod(string name) => false;

    /// <summary>Calls the method of that name that this class declares; false when it declares none.</summary>
    public virtual bool CallMethod(object target, string name, object? argument) => false;
}
