namespace Leapway.Engine.Platform;

/// <summary>A host could not start (no display, no GL window); the message says why and what to do.</summary>
public sealed class HostStartException : Exception
{
    public HostStartException(string message)
        : base(message)
    {
    }

    public HostStartException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
