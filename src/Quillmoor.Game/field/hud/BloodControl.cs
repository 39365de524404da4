using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

/// <summary>
/// A small health bar over a creature, the trainer or an obstacle. Its template has four children:
/// the frame, the fill (its x scale is the fraction left), the level badge and the level number's
/// anchor. The bar folds back to the badge 3 s after the last change. The number itself is drawn by
/// the UI at the anchor's screen position (<see cref="BloodLabels"/>), since the 3D scene has no text.
/// </summary>
public partial class BloodControl : Behaviour
{
    /// <summary>Seconds the full bar stays up after a change.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>Length of the fill's slide to a new value.</summary>
    public const float FillSeconds = 0.2f;

    /// <summary>Fixed tilt of the bar towards the follow camera.</summary>
    public const float Tilt = 53f;

    /// <summary>The badge hangs at the bar's left end, beside the owner's head, never on it.</summary>
    public static readonly Vector3 TextOnBadge = new(-0.68f, 0f, -0.06f);
    public static readonly Vector3 TextBesideBar = new(-0.68f, 0f, -0.06f);

    public Transform? targetAnimal;
    public SceneObject? bloodBg;
    public SceneObject? blood;
    public SceneObject? lv;
    public SceneObject? text;
    public float maxHp = 1f;

    /// <summary>The fraction of health the fill is heading for, 0..1.</summary>
    public float fraction = 1f;

    /// <summary>The full bar is up (not folded to the badge).</summary>
    public bool isShown;

    /// <summary>The level number shown by the badge.</summary>
    public string levelText
    {
        get => _levelText;
        set
        {
            _levelText = value ?? "";
            if (number is not null) number.Text = _levelText;
        }
    }

    string _levelText = "";

    /// <summary>The level number's text on the fourth child.</summary>
    public WorldText? number;

    /// <summary>Seconds until the bar folds back; negative when no fold is pending.</summary>
    public float hideIn = -1f;

    bool found;
    TweenHandle fill;
    float fillScale = 1f;
    readonly EventCallBack onShowBloodLv;

    public BloodControl() => onShowBloodLv = _ => showLv(true);

    public void setTarget(Transform target) => targetAnimal = target;

    protected override void OnStart()
    {
        findParts();
        hideBlood();
        showLv(GameMgr.inst.isStartGame);
        EventMgr.Ins.On(EventsType.ShowBloodLv, this, onShowBloodLv);
    }

    void findParts()
    {
        if (found) return;
        found = true;
        var t = Transform;
        bloodBg = t.ChildCount > 0 ? t.GetChild(0).SceneObject : null;
        blood = t.ChildCount > 1 ? t.GetChild(1).SceneObject : null;
        lv = t.ChildCount > 2 ? t.GetChild(2).SceneObject : null;
        text = t.ChildCount > 3 ? t.GetChild(3).SceneObject : null;
        if (text is not null)
        {
            number = text.GetComponent<WorldText>() ?? text.AddComponent<WorldText>();
            number.Text = _levelText;
        }
        if (blood is not null) fillScale = blood.Transform.LocalScale.X;
    }

    void showLv(bool on)
    {
        lv?.SetActive(on);
        text?.SetActive(on);
    }

    public void hideBlood()
    {
        findParts();
        isShown = false;
        hideIn = -1f;
        bloodBg?.SetActive(false);
        blood?.SetActive(false);
        lv?.SetActive(true);
        if (text is not null) text.Transform.LocalPosition = TextOnBadge;
    }

    public void showBlood()
    {
        findParts();
        isShown = true;
        bloodBg?.SetActive(true);
        blood?.SetActive(true);
        lv?.SetActive(false);
        if (text is not null) text.Transform.LocalPosition = TextBesideBar;
    }

    /// <summary>Shows the full bar, slides the fill to the new value and folds back after 3 quiet seconds.</summary>
    public void updateBlood(float curHp)
    {
        float f = maxHp > 0f && curHp > 0f ? Math.Clamp(curHp / maxHp, 0f, 1f) : 0f;
        fraction = f;
        showBlood();
        hideIn = ShowSeconds;
        if (fill.IsActive) fill.Kill();
        if (blood is not null && !blood.IsDestroyed)
        {
            var bt = blood.Transform;
            float from = bt.LocalScale.X;
            fill = Tween.Value(from, f, FillSeconds, setFill).SetTarget(this);
        }
    }

    void setFill(float x)
    {
        fillScale = x;
        if (blood is null || blood.IsDestroyed) return;
        var s = blood.Transform.LocalScale;
        blood.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>The fill's current x scale (moves towards <see cref="fraction"/>).</summary>
    public float shownFraction => fillScale;

    protected override void OnUpdate()
    {
        if (hideIn >= 0f)
        {
            hideIn -= Time.DeltaTime;
            if (hideIn <= 0f) hideBlood();
        }
        faceCamera();
    }

    /// <summary>Undoes the owner's yaw so every bar faces the follow camera the same way.</summary>
    void faceCamera()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        float y = parent.LocalEulerAngles.Y;
        var obstacle = parent.SceneObject.GetComponent<ObstacleControl>();
        float yaw = obstacle is not null && obstacle.type == 3 ? 90f - y : -y;
        Transform.LocalEulerAngles = new Vector3(Tilt, yaw, 0f);
    }

    protected override void OnDestroy()
    {
        EventMgr.Ins.RemoveAll(this);
        if (fill.IsActive) fill.Kill();
    }
}
