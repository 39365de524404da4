namespace Quillmoor.Game.Platform;

/// <summary>What the mini-game platform says about the device; the adapter uses the screen size.</summary>
public sealed class WxSystemInfo
{
    public int screenWidth;
    public int screenHeight;
    public string platform = "";
}

/// <summary>Position and width of a banner ad, in screen pixels.</summary>
public sealed class WxBannerStyle
{
    public int left;
    public int top;
    public int width;
}

/// <summary>The size a banner reports after the platform fitted it.</summary>
public readonly record struct WxSize(int width, int height);

/// <summary>The close result of a rewarded video.</summary>
public readonly record struct WxVideoCloseResult(bool isEnded)
{
    public override string ToString() => "{isEnded:" + (isEnded ? "true" : "false") + "}";
}

/// <summary>The options of the platform's modal dialog.</summary>
public sealed class WxModalOptions
{
    public string title = "";
    public string content = "";
    public bool showCancel = true;
    public string confirmText = "";
    public string cancelText = "";
}

/// <summary>Which button closed the modal dialog.</summary>
public readonly record struct WxModalResult(bool confirm, bool cancel);
