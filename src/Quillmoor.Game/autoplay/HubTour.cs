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
        // to the other language and back, whichever the game started in
        bool startedEnglish = false;
        yield return new("note the language", 1, _ =>
        {
            startedEnglish = GameLanguage.English;
            return true;
        });
        yield return Switch(() => !startedEnglish, "12-settings-switched");
        yield return Switch(() => startedEnglish, "13-settings-back");
        yield return new("close the settings with Back", 10, ctx =>
        {
            if (!PlayContext.WindowShown(WindowType.setWindow)) return HubMoves.InHub();
            ctx.Back();
            return false;
        });
    }

    static PlayStep Switch(Func<bool> english, string shot) => new("switch the language", 20, ctx =>
    {
        if (GameLanguage.English != english())
        {
            ctx.Tap("SetWindow/" + (english() ? SetWindow.LangEn : SetWindow.LangZh));
            return false;
        }
        if (ctx.Since("switched") < Look) return false;
        ctx.Shot(shot);
        return true;
    });
}
