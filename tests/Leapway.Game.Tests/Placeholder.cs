/*
 * Holds an empty static class, so the namespace Leapway.Game.Tests contains a type.
 */
namespace Leapway.Game.Tests;

internal static class Placeholder
{
}
