using Leapway.Engine.Core;

/// <summary>Hides a development-only object in the running game.</summary>
public class DevOnly : Behaviour
{
    protected override void Start() => GameObject.SetActive(false);
}
