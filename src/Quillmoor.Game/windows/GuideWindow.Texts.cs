namespace Quillmoor.Game;

public sealed partial class GuideWindow
{
    // The translation ids of the tutorial's instructions, in the order the steps come.
    public const int TextStart = 12001;
    public const int TextObstacle = 12002;
    public const int TextCatch = 12003;
    public const int TextShowEgg = 12004;
    public const int TextGetEgg = 12005;
    public const int TextDoor = 12006;
}
