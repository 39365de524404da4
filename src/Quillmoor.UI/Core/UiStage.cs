using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// The UI root. The scene layer (<see cref="Root"/>) holds the current UI scene; the window layer
/// above it holds the shown windows and the modal layer. The host calls <see cref="Update"/> once per
/// frame, feeds the pointer in design coordinates and asks for <see cref="Draw"/>.
/// </summary>
public sealed partial class UiStage : IFrameSystem, IPointerSink
{
    public const float DesignWidth = 720;
    public const float DesignHeight = 1280;

    static UiStage? current;

    static UiStage() => ProcessState.OnReset(typeof(UiStage), () => current = null);

    readonly List<IUiTicker> tickers = new();
    readonly List<IUiTicker> addedTickers = new();
    bool ticking;

    /// <summary>The stage the toolkit uses; the first use creates one at design size.</summary>
    public static UiStage Current => current ??= new UiStage();

    internal static UiStage? CurrentOrNull => current;

    /// <summary>Creates a stage and makes it <see cref="Current"/>.</summary>
    public UiStage(int screenWidth = (int)DesignWidth, int screenHeight = (int)DesignHeight)
    {
        current = this;
        Keys = new UiKeyNavigator(this);
        Root = new UiRoot(this) { Name = "root" };
        WindowLayer = new UiRoot(this) { Name = "windows" };
        ModalLayer = new UiGraph { Name = "modalLayer" };
        ModalLayer.DrawRect(0, Color.Clear, UiConfig.ModalLayerColor);
        SetScreenSize(screenWidth, screenHeight);
    }

    /// <summary>The scene layer: UI scenes add their view here.</summary>
    public UiComponent Root { get; }

    /// <summary>Shown windows, in stacking order, with the modal layer under the topmost modal one.</summary>
    public UiComponent WindowLayer { get; }

    /// <summary>The keys and the pad: the focus, Back and Confirm (see <see cref="UiKeyNavigator"/>).</summary>
    public UiKeyNavigator Keys { get; }

    /// <summary>The dark layer behind the topmost modal window.</summary>
    public UiGraph ModalLayer { get; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Screen pixels per design pixel; the design width always fills the screen width.</summary>
    public float ContentScale { get; private set; } = 1;

    /// <summary>The stage's design size: 720 wide, as tall as the screen's aspect ratio makes it.</summary>
    public float Width => Root.Width;

    public float Height => Root.Height;

    /// <summary>Seconds the stage has been updated for (its transitions and tweens run on this clock).</summary>
    public float Time { get; private set; }

    public int Frame { get; private set; }

    internal UiEventContext EventContext { get; } = new();

    public void SetScreenSize(int screenWidth, int screenHeight)
    {
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        ContentScale = ScreenWidth / DesignWidth;
        float h = MathF.Round(ScreenHeight / ContentScale);
        Root.SetSize(DesignWidth, h);
        WindowLayer.SetSize(DesignWidth, h);
        ModalLayer.SetSize(DesignWidth, h);
    }

    public Vector2 ScreenToDesign(Vector2 screen) => screen / ContentScale;

    public Vector2 DesignToScreen(Vector2 design) => design * ContentScale;

    void IFrameSystem.Step(FrameTime time) => Update(time.UnscaledDeltaTime);

    void IPointerSink.OnPointer(PointerPhase phase, Vector2 designPosition) =>
        InjectPointer(phase switch { PointerPhase.Down => UiPointerKind.Down, PointerPhase.Move => UiPointerKind.Move, _ => UiPointerKind.Up }, designPosition);

    /// <summary>Advances the UI clock: the keys first, then timers, transitions, tweens and scrolling.</summary>
    public void Update(float dt)
    {
        if (dt < 0) dt = 0;
        Time += dt;
        Frame++;
        if (World.Current.Services.Find<InputState>() is { } input)
        {
            try
            {
                Keys.Step(input);
            }
            catch (Exception e)
            {
                Log.Error($"UI keys failed: {e}");
            }
        }
        UiTimers.Update(dt);
        ticking = true;
        try
        {
            for (int i = 0; i < tickers.Count; i++)
            {
                bool keep;
                try
                {
                    keep = tickers[i].Tick(dt);
                }
                catch (Exception e)
                {
                    Log.Error($"UI animation failed: {e}");
                    keep = false;
                }
                if (!keep) tickers[i] = null!;
            }
        }
        finally
        {
            ticking = false;
        }
        tickers.RemoveAll(t => t == null);
        if (addedTickers.Count > 0)
        {
            tickers.AddRange(addedTickers);
            addedTickers.Clear();
        }
    }

    internal void AddTicker(IUiTicker ticker)
    {
        if (ticking) addedTickers.Add(ticker);
        else tickers.Add(ticker);
    }

    internal int TickerCount => tickers.Count + addedTickers.Count;

    /// <summary>Draws the scene layer, then the window layer, at the content scale.</summary>
    public void Draw(IUiRenderer renderer)
    {
        var screen = Matrix3x2.CreateScale(ContentScale);
        Root.Draw(renderer, in screen, 1, false);
        WindowLayer.Draw(renderer, in screen, 1, false);
        Keys.DrawFocus(renderer, in screen);
    }

    /// <summary>The topmost touchable object at a design position, or null for the bare stage.</summary>
    public UiObject? HitTest(Vector2 designPosition)
    {
        var hit = WindowLayer.HitTest(designPosition);
        if (hit != null) return hit == WindowLayer ? null : hit;
        hit = Root.HitTest(designPosition);
        return hit == Root ? null : hit;
    }

    internal void ForgetObject(UiObject o) => ForgetCaptured(o);

    /// <summary>The stage layers: components whose stage is this one.</summary>
    sealed class UiRoot : UiComponent
    {
        readonly UiStage stage;

        public UiRoot(UiStage stage) => this.stage = stage;

        public override UiStage? Stage => stage;
    }
}
