/// <summary>Marks the game's assembly; the game's classes live in the global namespace.</summary>
internal static class GameAssembly
{
}
