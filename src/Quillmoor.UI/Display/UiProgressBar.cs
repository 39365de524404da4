using Quillmoor.Tweens;

namespace Quillmoor.UI;

/// <summary>
/// A bar with <see cref="Value"/> between <see cref="Min"/> and <see cref="Max"/>. Its child "bar"
/// (horizontal) or "bar_v" (vertical) shows the fraction: an image with a fill method gets the fill
/// amount, anything else is resized. A text child "title" shows the value as <see cref="TitleType"/> says.
/// </summary>
public class UiProgressBar : UiComponent
{
    double min, max = 100, value;
    float barFullWidth, barFullHeight;
    ValueTween? tween;

    public UiProgressBar() => Opaque = false;

    public UiProgressBar(double max, double value) : this()
    {
        this.max = max;
        this.value = value;
    }

    public UiObject? Bar { get; private set; }

    public UiObject? BarVertical { get; private set; }

    public UiObject? TitleObject { get; private set; }

    public UiProgressTitle TitleType { get; set; }

    public double Min
    {
        get => min;
        set { min = value; Refresh(); }
    }

    public double Max
    {
        get => max;
        set { max = value; Refresh(); }
    }

    /// <summary>The value shown (mid-tween while <see cref="TweenValue"/> runs); setting it stops the tween.</summary>
    public double Value
    {
        get => value;
        set
        {
            tween?.Cancel();
            tween = null;
            this.value = value;
            Refresh();
        }
    }

    /// <summary>The shown fraction, 0..1.</summary>
    public float Fraction => max > min ? (float)Math.Clamp((value - min) / (max - min), 0, 1) : 0;

    /// <summary>Moves the value linearly to <paramref name="target"/> over <paramref name="duration"/> seconds on the stage clock.</summary>
    public void TweenValue(double target, float duration)
    {
        tween?.Cancel();
        tween = new ValueTween(this, value, target, duration);
        if (duration <= 0)
        {
            Value = target;
            return;
        }
        UiStage.Current.AddTicker(tween);
    }

    public bool IsTweening => tween != null;

    internal override void LayoutBuilt()
    {
        Bar = GetChild("bar");
        BarVertical = GetChild("bar_v");
        TitleObject = GetChild("title");
        if (Bar != null) barFullWidth = Bar.Width;
        if (BarVertical != null) barFullHeight = BarVertical.Height;
        base.LayoutBuilt();
        Refresh();
    }

    void Refresh()
    {
        float f = Fraction;
        if (Bar != null)
        {
            if (Bar is UiImage { FillMethod: not UiFillMethod.None } img) img.FillAmount = f;
            else if (Bar is UiLoader { FillMethod: not UiFillMethod.None } ld) ld.FillAmount = f;
            else Bar.Width = MathF.Round(barFullWidth * f);
        }
        if (BarVertical != null)
        {
            if (BarVertical is UiImage { FillMethod: not UiFillMethod.None } img) img.FillAmount = f;
            else BarVertical.Height = MathF.Round(barFullHeight * f);
        }
        if (TitleObject != null) RefreshTitle(f);
    }

    // the title as last written: bars are refreshed every frame, their texts change far less often
    UiProgressTitle titleType;
    double titleA = double.NaN, titleB = double.NaN;
    string? titleText;

    void RefreshTitle(float f)
    {
        var (a, b) = TitleType switch
        {
            UiProgressTitle.ValueAndMax => (Math.Round(value), Math.Round(max)),
            UiProgressTitle.Value => (Math.Round(value), 0d),
            UiProgressTitle.Max => (Math.Round(max), 0d),
            _ => (Math.Round(f * 100), 0d),
        };
        if (titleText is null || titleType != TitleType || !a.Equals(titleA) || !b.Equals(titleB))
        {
            titleType = TitleType;
            titleA = a;
            titleB = b;
            titleText = TitleType switch
            {
                UiProgressTitle.ValueAndMax => $"{a}/{b}",
                UiProgressTitle.Value or UiProgressTitle.Max => $"{a}",
                _ => $"{a}%",
            };
        }
        if (!ReferenceEquals(TitleObject!.Text, titleText)) TitleObject.Text = titleText;
    }

    sealed class ValueTween : IUiTicker
    {
        readonly UiProgressBar bar;
        readonly double from, to;
        readonly float duration;
        float elapsed;
        bool cancelled;

        public ValueTween(UiProgressBar bar, double from, double to, float duration)
        {
            this.bar = bar;
            this.from = from;
            this.to = to;
            this.duration = duration;
        }

        public void Cancel() => cancelled = true;

        public bool Tick(float dt)
        {
            if (cancelled || bar.IsDisposed) return false;
            elapsed += dt;
            float p = Math.Min(1, elapsed / duration);
            bar.value = from + (to - from) * EaseFunctions.Evaluate(Ease.Linear, p);
            bar.Refresh();
            if (p < 1) return true;
            bar.tween = null;
            return false;
        }
    }
}
