namespace Leapway.Content;

/// <summary>Marks the content assembly.</summary>
internal static class ContentAssembly
{
}
