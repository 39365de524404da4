namespace Quillmoor.Game;

/// <summary>Feeds a model's animation controller: the walk speed float and the attack trigger.</summary>
public sealed class AnimatorControl
{
    public readonly IModelAnimator? m_Animator;
    public readonly string moveSpeed = "moveSpeed";
    public float m_SpeedDampTime = 0.1f;

    public AnimatorControl(IModelAnimator? animator) => m_Animator = animator;

    /// <summary>Sets the walk speed, damped, except in "Wait" where it jumps.</summary>
    public void Do(float speed)
    {
        if (m_Animator is null) return;
        if (m_Animator.CurrentState == "Wait") m_Animator.SetFloat(moveSpeed, speed);
        else m_Animator.SetFloat(moveSpeed, speed, m_SpeedDampTime, Quillmoor.Engine.Time.DeltaTime);
    }

    public void DoAttack(bool isAttack)
    {
        if (isAttack) m_Animator?.SetTrigger("doAttack");
    }

    public void DoAttack(int isAttack) => DoAttack(isAttack != 0);
}
