namespace Quillmoor.Game;

/// <summary>The modal windows that stack over the current scene.</summary>
public enum WindowType
{
    breedWindow = 0,
    promptWindow = 1,
    hatchWindow = 2,
    /// <summary>The toast: every request gets a window of its own.</summary>
    showTxtWindow = 3,
    handBookDetailWindow = 4,
    rewardWindow = 5,
    defeatWindow = 6,
    interludeWindow = 7,
    setWindow = 8,
    guideWindow = 9,
    /// <summary>Has no window; a request yields none.</summary>
    battleClimbWindow = 10,
    changeCardWindow = 11,
    daoguanChallengeWindow = 12,
    commonRewardWindow = 13,
    gameShopWindow = 14,
}
