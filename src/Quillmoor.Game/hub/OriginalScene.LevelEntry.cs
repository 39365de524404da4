namespace Quillmoor.Game;

/// <summary>Starting the island in view: the daily egg check, the stamina payment, the switch behind the interlude.</summary>
public sealed partial class OriginalScene
{
    public const int LevelEntryPower = 5;
    public const string NoPowerText = "体力不足";
    public const string EggLimitText = "本地图《宠物蛋》今日产出已达上限\n是否继续挑战？";

    public void onClickFight()
    {
        var v = view;
        if (v == null) return;
        int curLv = v.sceneList_.GetFirstChildInView() + 1;
        if (curLv < 1 || DataMgr.inst.userPassLv < curLv) return;
        clickSound();
        if (DataMgr.inst.isDailInfoShowEggNumMax(curLv)) playGame(curLv);
        else ViewMgr.inst.showWindow(WindowType.promptWindow, () => playGame(curLv), null, [HomeTexts.eggLimit, PromptWindow.PlainPage]);
    }

    /// <summary>Pays 5 stamina and starts the level, or says "体力不足" and pays nothing.</summary>
    public void playGame(int curLv)
    {
        // a second start while the curtain is already closing would pay twice for one level
        if (ViewMgr.inst.isWindowShow(WindowType.interludeWindow)) return;
        var data = DataMgr.inst;
        if (data.userPower >= LevelEntryPower)
        {
            openFightScene(curLv);
            data.userPower -= LevelEntryPower;
        }
        else showTxtWindow(HomeTexts.noPower);
    }

    /// <summary>Behind the closed curtain: the level number, the field HUD (which hides the hub) and the island's 3D scene.</summary>
    public void openFightScene(int curLv)
    {
        ViewMgr.inst.showWindow(WindowType.interludeWindow, () =>
        {
            var gm = GameMgr.inst;
            gm.curLv = curLv;
            ViewMgr.inst.showScene(SceneType.MainScene);
            gm.openScene(curLv);
        });
    }
}
