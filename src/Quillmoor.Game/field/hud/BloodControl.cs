using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A health bar over a creature, the trainer or an obstacle. This is the part the field relies on
/// (owner, maximum, the shown fraction); the bar's look belongs to the HUD.
/// </summary>
public partial class BloodControl : Behaviour
{
    public Transform? targetAnimal;
    public float maxHp = 1f;
    /// <summary>The fraction of health the bar shows, 0..1.</summary>
    public float fraction = 1f;
    public bool isShown;

    public void setTarget(Transform target) => targetAnimal = target;

    public void updateBlood(float curHp)
    {
        fraction = maxHp > 0f && curHp > 0f ? Math.Clamp(curHp / maxHp, 0f, 1f) : 0f;
        showBlood();
    }

    public void showBlood() => isShown = true;

    public void hideBlood() => isShown = false;

    /// <summary>The level number shown on the bar (its fourth child's text).</summary>
    public string levelText = "";
}
