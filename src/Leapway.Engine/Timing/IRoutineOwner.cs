namespace Leapway.Engine.Timing;

/// <summary>
/// What a routine belongs to: a behaviour. The scheduler asks it before each step whether its
/// routines may go on, and tells it when one of them ends, so routines need nothing else of the
/// object model.
/// </summary>
public interface IRoutineOwner
{
    /// <summary>False once the owner is destroyed or its object is switched off: its routines stop.</summary>
    internal bool RoutinesMayRun { get; }

    /// <summary>One of the owner's routines has ended.</summary>
    internal void ForgetRoutine();
}
