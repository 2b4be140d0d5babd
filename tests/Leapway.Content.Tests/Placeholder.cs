/*
 * Declares one empty static class, which has no members or behaviour.
 */
namespace Leapway.Content.Tests;

internal static class Placeholder
{
}
