using Leapway.Engine.Core;

/// <summary>One value of user data carried on a spawned slot, such as the level a grid cell plays.</summary>
public class SimpleGridSlot : Behaviour
{
    public object? userData;

    public void SetUserData(object? value) => userData = value;

    /// <summary>
    /// The data as T: an integer unboxes as is; an object type gives none when nothing is stored.
    /// Asking for an integer with nothing stored, or for another type, is the caller's error.
    /// </summary>
    public T? GetUserData<T>() => userData is null && !typeof(T).IsValueType ? default : (T)userData!;
}
