/// <summary>The tag names designers give to colliders.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Wall = "Wall";
    public const string Floor = "Floor";
    public const string Collider = "Collider";
}
