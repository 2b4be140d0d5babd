namespace Leapway.Engine.Core;

/// <summary>A range of integers given by its first value and its length; the end is excluded.</summary>
public readonly record struct RangeInt(int start, int length)
{
    /// <summary>The first value past the range.</summary>
    public int end => start + length;
}
