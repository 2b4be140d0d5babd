namespace Leapway.Engine.Core;

/// <summary>
/// Puts a component class earlier (negative) or later (positive) than the default 0 in every
/// phase of the frame. Within one order, components run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
