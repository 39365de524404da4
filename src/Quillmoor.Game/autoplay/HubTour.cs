namespace Quillmoor.Game.Autoplay;

/// <summary>
/// The settings as a keyboard or pad player meets them in the hub: opened from its button by the
/// focus, the language switched to English and back while they are open, closed with Back.
/// </summary>
public static class HubTour
{
    const float Look = 0.8f;

    public static IEnumerable<PlayStep> Settings()
    {
        yield return new("open the settings by the focus", 20, ctx =>
        {
            if (!PlayContext.WindowShown(WindowType.setWindow))
            {
                ctx.Tap("btn_set");
                return false;
            }
            if (ctx.Since("open") < Look) return false;
            ctx.Shot("11-settings");
            return true;
        });
        yield return Switch("btn_langEn", english: true, "12-settings-english");
        yield return Switch("btn_langZh", english: false, null);
        yield return new("close the settings with Back", 10, ctx =>
        {
            if (!PlayContext.WindowShown(WindowType.setWindow)) return HubMoves.InHub();
            ctx.Back();
            return false;
        });
    }

    static PlayStep Switch(string button, bool english, string? shot) => new($"switch the language with {button}", 20, ctx =>
    {
        if (ViewMgr.inst.isEnglishUi != english)
        {
            ctx.Tap("SetWindow/" + button);
            return false;
        }
        if (ctx.Since("switched") < Look) return false;
        if (shot is not null) ctx.Shot(shot);
        return true;
    });
}
