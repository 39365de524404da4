namespace Quillmoor.Game.Autoplay;

/// <summary>Moves in the hub: page the island map to a level and start it.</summary>
public static class HubMoves
{
    /// <summary>Seconds between taps on the island map, so each page turn settles first.</summary>
    public const float PageSettle = 0.8f;

    /// <summary>True while the hub is the UI scene over the home island and no curtain covers it.</summary>
    public static bool InHub() =>
        PlayContext.Scene3D == (int)Map.OriginalView && PlayContext.SceneShown(SceneType.OriginalMainView) &&
        !PlayContext.WindowShown(WindowType.interludeWindow);

    /// <summary>Pages the fight tab's island map to level <paramref name="lv"/> and presses fight; done when the curtain closes over the hub.</summary>
    public static Func<PlayContext, bool> StartIsland(int lv) => ctx =>
    {
        if (ctx.Tapping)
        {
            if (ctx.Tap(ctx.Memo["tapping"] as string ?? "")) ctx.Memo["tapped"] = ctx.StepTime;
            return false;
        }
        if (ctx.Memo.ContainsKey("fought")) return PlayContext.WindowShown(WindowType.interludeWindow);
        if (!InHub() || ViewMgr.inst.currentScene is not OriginalScene { view: { } view }) return false;
        if (ctx.Memo.TryGetValue("tapped", out var t) && ctx.StepTime - (float)t < PageSettle) return false;
        if (ctx.StepTime < PageSettle) return false;
        int page = view.sceneList_.GetFirstChildInView() + 1;
        string button = page > lv ? "btn_mapLeft" : page < lv ? "btn_mapRight" : "btn_fight";
        if (ctx.Once(button + page)) ctx.Note($"island map on page {page}: {button} (found {PlayHands.FindUi(button) is not null})");
        ctx.Memo["tapping"] = button;
        ctx.Tap(button);
        if (button == "btn_fight" && ctx.Tapping) ctx.Memo["fought"] = true;
        return false;
    };
}
