namespace Quillmoor.UI;

/// <summary>
/// Puts the package texts of built objects into the current language (the string source as it is
/// now, else the layout's own text), without building anything again. Texts a view set in code are
/// the view's to redo: an object whose text is not the one the package gave it is left alone.
/// </summary>
public static class UiRetranslate
{
    /// <summary>Every object under <paramref name="root"/>; returns how many texts changed.</summary>
    public static int Tree(UiObject root)
    {
        int changed = 0;
        Visit(root, ref changed);
        return changed;
    }

    /// <summary>The stage's scene layer and window layer.</summary>
    public static int Stage(UiStage stage) => Tree(stage.Root) + Tree(stage.WindowLayer);

    static void Visit(UiObject o, ref int changed)
    {
        if (o.LanguageSource is { } src && o.Text == src.Applied)
        {
            var text = UiStrings.Get(src.Id) ?? src.Source;
            if (text != src.Applied)
            {
                o.Text = text;
                // the object may hold the text in its own form (a label's title): keep what it reads back
                src.Applied = o.Text ?? text;
                changed++;
            }
        }
        if (o is not UiComponent c) return;
        for (int i = 0; i < c.NumChildren; i++) Visit(c.GetChildAt(i)!, ref changed);
        if (o is UiList list)
            foreach (var pooled in list.Pooled) Visit(pooled, ref changed);
    }
}
