/// <summary>What one completed run achieved, as the records keep it.</summary>
public readonly record struct RunResult(int LevelIndex, int Stars, int CoinsKept, int Podium, bool Line, bool NewBest);
