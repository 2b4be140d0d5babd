using Leapway.Engine.Core;

namespace Leapway.GameTests.UI;

/// <summary>Small scene-building helpers the panel rigs share.</summary>
internal static class TestObjects
{
    /// <summary>A new object named <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(parent.Runtime, name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
