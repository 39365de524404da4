using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The on-screen joystick of the field HUD, and its keyboard and pad twin: WASD, the arrow keys and
/// the pad's left stick push the knob their way (drawn where they point) and send the same
/// <see cref="EventsType.PLAYER_CONTROL"/> offsets.
/// </summary>
public sealed class JoyControl : IFrameSystem
{
    public UiObject? joyThumb;
    public UiObject? joyBg;
    public UiObject? controlBg;
    public float startX, startY;
    public float lastX, lastY;
    public int touchID = -1;
    public int radius = 100;
    public bool canMove = true;

    /// <summary>The keyboard offset last sent; zero when no key steers.</summary>
    Vector2 keySent;
    readonly object?[] payload = new object?[1];
    readonly EventCallBack onControlMove, onReset;
    bool disposed;

    public JoyControl(UiComponent view)
    {
        joyThumb = view.GetChild("joyThumb");
        joyBg = view.GetChild("joyBg");
        controlBg = view.GetChild("controlBg");
        showKnob(false);
        touchID = -1;
        radius = 100;
        controlBg?.OnTouchBegin.Add(onTouchBegin);
        controlBg?.OnTouchMove.Add(onTouchMove);
        controlBg?.OnTouchEnd.Add(onTouchEnd);
        onControlMove = p => canMove = p.Length > 0 && p[0] is true;
        onReset = _ => reset();
        EventMgr.Ins.On(EventsType.CONTROL_PLAYER_MOVE, this, onControlMove);
        EventMgr.Ins.On(EventsType.RESET_CONTROL, this, onReset);
        World.Current.AddSystem(FramePhase.Update, this);
    }

    static GameMgr game => GameMgr.inst;

    /// <summary>Stops listening (the HUD's view is going).</summary>
    public void dispose()
    {
        if (disposed) return;
        disposed = true;
        EventMgr.Ins.RemoveAll(this);
        controlBg?.OnTouchBegin.Remove(onTouchBegin);
        controlBg?.OnTouchMove.Remove(onTouchMove);
        controlBg?.OnTouchEnd.Remove(onTouchEnd);
        World.Current.RemoveSystem(FramePhase.Update, this);
    }

    void reset()
    {
        touchID = -1;
        keySent = Vector2.Zero;
        showKnob(false);
    }

    void showKnob(bool show)
    {
        if (joyThumb is not null) joyThumb.Visible = show;
        if (joyBg is not null) joyBg.Visible = show;
    }

    static Vector2 toRoot(Vector2 stagePos) => UiStage.Current.Root.GlobalToLocal(stagePos);

    static void centreOn(UiObject? o, float x, float y)
    {
        if (o is null) return;
        o.SetXY(x - o.Width / 2f, y - o.Height / 2f);
    }

    static Vector2 centreOf(UiObject o) => new(o.X + o.Width / 2f, o.Y + o.Height / 2f);

    public void onTouchBegin(UiEventContext ctx)
    {
        if (!canMove || !game.isStartGame || touchID != -1) return;
        touchID = ctx.TouchId;
        var p = toRoot(ctx.Position);
        showKnob(true);
        startX = lastX = p.X;
        startY = lastY = p.Y;
        centreOn(joyBg, p.X, p.Y);
        centreOn(joyThumb, p.X, p.Y);
        game.isControl = true;
        game.leveTime = 0;
    }

    public void onTouchMove(UiEventContext ctx)
    {
        if (!canMove || touchID != ctx.TouchId || touchID == -1) return;
        var p = toRoot(ctx.Position);
        var knob = joyThumb is null ? new Vector2(startX, startY) : centreOf(joyThumb);
        float dx = p.X - lastX + knob.X - startX;
        float dy = p.Y - lastY + knob.Y - startY;
        lastX = p.X;
        lastY = p.Y;
        clamp(ref dx, ref dy);
        centreOn(joyThumb, startX + dx, startY + dy);
        send(new Vector2(dx, dy));
    }

    public void onTouchEnd(UiEventContext ctx)
    {
        if (touchID != -1 && touchID == ctx.TouchId)
        {
            touchID = -1;
            showKnob(false);
            send(Vector2.Zero);
        }
        game.isControl = false;
        game.leveTime = 0;
    }

    void clamp(ref float dx, ref float dy)
    {
        float a = MathF.Atan2(dy, dx);
        float cx = MathF.Cos(a) * radius, cy = MathF.Sin(a) * radius;
        if (MathF.Abs(dx) > MathF.Abs(cx)) dx = cx;
        if (MathF.Abs(dy) > MathF.Abs(cy)) dy = cy;
    }

    void send(Vector2 offset)
    {
        payload[0] = offset;
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, payload);
    }

    /// <summary>
    /// The offset the keys or the pad's stick ask for (<see cref="InputMap.Steer"/>): the knob pushed
    /// their way, fully for the keys, as far as the stick for the pad (screen y down), in whole units
    /// so a resting hand does not resend the same heading every frame.
    /// </summary>
    public Vector2 keyOffset()
    {
        var input = World.Current.Services.Find<InputState>();
        if (input is null) return Vector2.Zero;
        var steer = InputMap.Steer(input);
        if (steer == Vector2.Zero) return Vector2.Zero;
        float dx = MathF.Round(steer.X * radius), dy = MathF.Round(steer.Y * radius);
        if (dx == 0f && dy == 0f) return Vector2.Zero;
        clamp(ref dx, ref dy);
        return new Vector2(dx, dy);
    }

    /// <summary>Where the knob rests while the keys or the pad steer: low in the middle, where a thumb would be.</summary>
    Vector2 padAnchor()
    {
        var root = UiStage.Current.Root;
        return new Vector2(root.Width / 2f, root.Height - 280f);
    }

    /// <summary>The knob drawn where the keys or the stick point, so the player sees the heading as with a touch.</summary>
    void showKeyKnob(Vector2 offset)
    {
        if (offset == Vector2.Zero)
        {
            showKnob(false);
            return;
        }
        var at = padAnchor();
        showKnob(true);
        centreOn(joyBg, at.X, at.Y);
        centreOn(joyThumb, at.X + offset.X, at.Y + offset.Y);
    }

    public void Step(FrameTime time)
    {
        if (touchID != -1) return;
        var k = keyOffset();
        if (k == Vector2.Zero)
        {
            if (keySent == Vector2.Zero) return;
            keySent = Vector2.Zero;
            showKeyKnob(Vector2.Zero);
            send(Vector2.Zero);
            game.isControl = false;
            game.leveTime = 0;
            return;
        }
        if (!canMove || !game.isStartGame || k == keySent) return;
        if (keySent == Vector2.Zero)
        {
            game.isControl = true;
            game.leveTime = 0;
        }
        keySent = k;
        showKeyKnob(k);
        send(k);
    }
}
