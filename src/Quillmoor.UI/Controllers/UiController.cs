namespace Quillmoor.UI;

/// <summary>
/// A named set of pages on a component. Selecting a page applies every gear that follows this
/// controller at once (tweened where the gear says so) and raises <see cref="OnChanged"/>.
/// </summary>
public sealed class UiController
{
    readonly List<string> pageNames = new();
    int selected = -1;
    UiEventListener? onChanged;

    public UiController(string name, params string[] pages)
    {
        Name = name;
        pageNames.AddRange(pages);
        if (pageNames.Count > 0) selected = 0;
    }

    public string Name { get; }

    public UiComponent? Owner { get; internal set; }

    public IReadOnlyList<string> PageNames => pageNames;

    public int PageCount => pageNames.Count;

    public int PreviousIndex { get; private set; } = -1;

    /// <summary>Raised after a page change, with the controller's owner as sender and the new index as data.</summary>
    public UiEventListener OnChanged => onChanged ??= new UiEventListener();

    /// <summary>The selected page; values outside the pages are ignored with a log line.</summary>
    public int SelectedIndex
    {
        get => selected;
        set => Select(value, true);
    }

    public string? SelectedPage
    {
        get => selected >= 0 && selected < pageNames.Count ? pageNames[selected] : null;
        set
        {
            int i = value == null ? -1 : pageNames.IndexOf(value);
            if (i < 0) Quillmoor.Engine.Log.Warning($"UI: controller '{Name}' of {Owner} has no page '{value}'");
            else SelectedIndex = i;
        }
    }

    public string? GetPageName(int index) => index >= 0 && index < pageNames.Count ? pageNames[index] : null;

    public bool HasPage(string name) => pageNames.Contains(name);

    public void AddPage(string name) => pageNames.Add(name);

    /// <summary>Sets the page without raising <see cref="OnChanged"/> (gears still follow).</summary>
    public void SetSelectedIndexSilently(int index) => Select(index, false);

    void Select(int index, bool notify)
    {
        if (index < 0 || index >= pageNames.Count)
        {
            Quillmoor.Engine.Log.Warning($"UI: controller '{Name}' of {Owner} has no page {index} ({pageNames.Count} pages)");
            return;
        }
        if (index == selected) return;
        PreviousIndex = selected;
        selected = index;
        Owner?.ApplyGears(this, true);
        if (notify && onChanged != null && Owner != null)
        {
            var ctx = UiStage.Current.EventContext;
            ctx.Reset(Owner, UiStage.Current.PointerPosition, index);
            ctx.Sender = Owner;
            onChanged.Invoke(ctx);
        }
    }

    /// <summary>Applies the gears for the current page without tweening (after building a layout).</summary>
    internal void ApplyNow() => Owner?.ApplyGears(this, false);
}
