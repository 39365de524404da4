using System.Globalization;
using Game;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class OriginalScene
{
    /// <summary>The text beside the Go! button's stamina mark, in the hub's layout.</summary>
    public const string EntryCostText = "goCostText";

    /// <summary>The Go! button says what it costs: the stamina a level takes, from the one constant that charges it.</summary>
    static void showEntryCost(OriginalMainView v)
    {
        if (v.GetChild(EntryCostText) is UiText t) t.Text = LevelEntryPower.ToString(CultureInfo.InvariantCulture);
        else Quillmoor.Engine.Log.Warning("hub: the layout has no stamina cost beside Go!");
    }
}
