namespace Quillmoor.UI;

/// <summary>A package text: its string id, the layout's own (Chinese) text, and the text the object was given from them.</summary>
internal sealed class UiLanguageSource(string id, string source, string applied)
{
    public string Id { get; } = id;

    public string Source { get; } = source;

    /// <summary>The text last put in from the package; an object showing something else was changed by code and is left alone.</summary>
    public string Applied { get; set; } = applied;
}
