namespace Leapway.Content.LevelFiles;

/// <summary>The kind of place a level's side scenery makes of the water beside the track.</summary>
public enum SceneryTheme
{
    /// <summary>Grassy islets with pines and boulders.</summary>
    Meadow,

    /// <summary>Reed beds, lily pads and stepping stones of a slow river.</summary>
    Reeds,

    /// <summary>Sea stacks, buoys and a lighthouse far out.</summary>
    Coast,

    /// <summary>Dark basalt and glowing cinder cones.</summary>
    Embers,

    /// <summary>Floating islands with a tree or two, hanging above the water.</summary>
    Sky,

    /// <summary>Icebergs and ice spikes.</summary>
    Ice,

    /// <summary>Lanterns on posts and moored boats, lit against the dark.</summary>
    Night,
}
