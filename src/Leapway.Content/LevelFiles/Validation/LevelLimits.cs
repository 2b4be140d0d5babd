namespace Leapway.Content.LevelFiles.Validation;

/// <summary>The bounds a level file is checked against, and the sizes objects get when a file leaves them out.</summary>
internal static class LevelLimits
{
    public const float MinTrackSize = 50f;
    public const float MaxTrackSize = 5000f;
    public const float MinTrackWidth = 3f;
    public const float MaxTrackWidth = 40f;
    public const float MaxWallLean = 60f;

    /// <summary>How far past the main track the finale (ramp, pads, water) may reach.</summary>
    public const float MaxFinaleLength = 300f;

    /// <summary>How far to either side water and finale pieces may lie.</summary>
    public const float MaxSideReach = 200f;

    public const float MaxHeight = 60f;

    /// <summary>The narrowest gap between two blocks that the player's body still passes.</summary>
    public const float MinPassage = 2f;

    public const int MaxCoinsPerRow = 500;

    // Every number that reaches physics or a timer has a ceiling, so no level file can launch the
    // runner out of the world, stall a step or wait for ever.
    public const float MaxSpeed = 200f;

    /// <summary>The player's running speed is a pull per physics step, far larger than a track speed.</summary>
    public const float MaxRunPull = 5000f;
    public const float MaxForce = 500f;
    public const float MaxTuningFactor = 100f;
    public const float MinGravity = -200f;
    public const float MaxAmplitude = 200f;
    public const float MaxObjectSize = 20f;
    public const float MaxSeconds = 60f;
    public const float MaxBoostMultiplier = 20f;
    public const float MaxWidthStep = 10f;
    public const int MaxRampCubes = 60;

    /// <summary>Positions closer than this count as the same spot.</summary>
    public const float SameSpot = 0.05f;

    public const float BlockLength = 1f;
    public const float BlockWidth = 2f;
    public const float BlockHeight = 1.5f;
    public const float CubeSize = 2f;
    public const float PadSize = 2.5f;
    public const float FinishLineLength = 1f;
    public const float FinishLineHeight = 4f;
    public const float TriggerLength = 1f;
    public const float WaterDepth = -2f;

    /// <summary>Floor a gap leaves at the start of the main track and before its end.</summary>
    public const float GapClearance = 15f;

    public const float MinGapLength = 1f;
    public const float MaxGapLength = 20f;

    /// <summary>Floor between two gaps, enough to land and take off again.</summary>
    public const float MinFloorBetweenGaps = 6f;

    public const int MaxWordLength = 12;

    /// <summary>The coin count a plain jump cube leaves the player with.</summary>
    public const int PlainCubeCoins = 7;
}
