using System.Globalization;
using Game;

namespace Quillmoor.Game;

/// <summary>The face of a climb card (battle and card changer): quality, evolution, icon, level and fight value.</summary>
public static class ClimbCardFace
{
    public const string IconPrefix = "ui://Game/";

    public static void show(battleCard card, CCMonster m, int level, int fightValue)
    {
        card.qualityState.SelectedIndex = Math.Clamp(m.quality - 1, 0, (int)BattleScene.E_QualityState.sss);
        card.evoleState.SelectedIndex = Math.Clamp(m.evolveType - 1, 0, card.evoleState.PageCount - 1);
        card.gloader.gloader.Url = IconPrefix + m.icon;
        card.animalLv.Text = levelText(level);
        card.fightValue.Text = fightValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An empty slot: the grey face with nothing on it.</summary>
    public static void showEmpty(battleCard card)
    {
        card.qualityState.SelectedIndex = (int)BattleScene.E_QualityState.nan;
        card.evoleState.SelectedIndex = 0;
        card.gloader.gloader.Url = "";
        card.animalLv.Text = "";
        card.fightValue.Text = "0";
    }

    public static string levelText(int level) => "Lv." + level.ToString(CultureInfo.InvariantCulture);
}
