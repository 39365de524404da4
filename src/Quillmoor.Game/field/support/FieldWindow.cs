namespace Quillmoor.Game;

/// <summary>The windows the field opens, by their window type ids.</summary>
public enum FieldWindow
{
    breedWindow = 0,
    showTxtWindow = 3,
    rewardWindow = 5,
    defeatWindow = 6,
    interludeWindow = 7,
    guideWindow = 9,
}
