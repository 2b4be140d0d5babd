/// <summary>The moves the first levels teach, each once per player.</summary>
public enum TutorialVerb
{
    Coins = 0,
    WallJump = 1,
    Slam = 2,
    Bridge = 3,
    Letters = 4,
}

/// <summary>
/// Where along the track a move is first asked for: the lesson is given while the player runs
/// between <paramref name="FromZ"/> and <paramref name="ToZ"/> (only in the air for
/// <paramref name="InAir"/>); <paramref name="Side"/> is where on screen the prompt leans
/// (−1 left, 0 middle, 1 right).
/// </summary>
public readonly record struct TutorialZone(TutorialVerb Verb, float FromZ, float ToZ, float Side = 0f, bool InAir = false)
{
    public string Prompt => Verb switch
    {
        TutorialVerb.Coins => "STEER FOR THE COINS!",
        TutorialVerb.WallJump => "RUN INTO THE WALL!",
        TutorialVerb.Slam => "SWIPE DOWN TO SLAM!",
        TutorialVerb.Bridge => "STEER ONTO THE BRIDGE!",
        _ => "GRAB THE LETTERS!",
    };
}
