using Leapway.Engine.Animation;

/// <summary>
/// The four parameters of the character's animation state machine, looked up once as ids. Calls
/// without an animator do nothing, so a player without one (a test rig) still runs.
/// </summary>
internal static class PlayerAnimation
{
    private static readonly int SpeedId = Animator.StringToHash("speed");
    private static readonly int JumpId = Animator.StringToHash("jump");
    private static readonly int JumpAgainId = Animator.StringToHash("jumpAgain");
    private static readonly int FinishedId = Animator.StringToHash("finished");

    public static void SetSpeed(Animator? animator, float speed) => animator?.SetFloat(SpeedId, speed);

    public static void SetJumping(Animator? animator, bool jumping) => animator?.SetBool(JumpId, jumping);

    public static void JumpAgain(Animator? animator) => animator?.SetTrigger(JumpAgainId);

    public static void Finished(Animator? animator) => animator?.SetTrigger(FinishedId);
}
