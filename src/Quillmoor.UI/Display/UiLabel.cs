using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>A component with a title (its child "title") and an icon (its child "icon", a loader).</summary>
public class UiLabel : UiComponent, IUiColored
{
    string title = "";
    string icon = "";

    public string Title
    {
        get => TitleObject?.Text ?? title;
        set
        {
            title = value ?? "";
            if (TitleObject != null) TitleObject.Text = title;
            RecordGear(GearKind.Text);
        }
    }

    public override string? Text { get => Title; set => Title = value ?? ""; }

    public override string? Icon
    {
        get => IconObject?.Icon ?? icon;
        set
        {
            icon = value ?? "";
            if (IconObject != null) IconObject.Icon = icon;
            RecordGear(GearKind.Icon);
        }
    }

    /// <summary>The child named "title", when the layout has one.</summary>
    public UiObject? TitleObject { get; private set; }

    /// <summary>The child named "icon", when the layout has one.</summary>
    public UiObject? IconObject { get; private set; }

    /// <summary>The title's colour (white when there is no text title).</summary>
    public Color Color
    {
        get => TitleObject is UiText t ? t.Color : Color.White;
        set
        {
            if (TitleObject is UiText t) t.Color = value;
            else if (TitleObject is UiLabel l) l.Color = value;
        }
    }

    public float TitleFontSize
    {
        get => TitleObject is UiText t ? t.FontSize : 0;
        set
        {
            if (TitleObject is UiText t) t.FontSize = value;
        }
    }

    internal override void LayoutBuilt()
    {
        TitleObject = GetChild("title");
        IconObject = GetChild("icon");
        if (TitleObject != null && title.Length > 0) TitleObject.Text = title;
        if (IconObject != null && icon.Length > 0) IconObject.Icon = icon;
        base.LayoutBuilt();
    }
}
