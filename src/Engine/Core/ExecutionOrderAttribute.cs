namespace HotelHop.Engine;

/// <summary>
/// Start order of a behaviour type: lower values start first. Components that register shared
/// instances use a negative order so that the components calling them find them registered.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order value; 0 by default.</summary>
    public int Order { get; } = order;
}
