using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>A portal trigger: the level's exit or the hub's breeding portal.</summary>
public sealed class PortalControl : FieldTrigger
{
    /// <summary>Not used.</summary>
    public int mapID;
    public PortalType portalType;

    /// <summary>
    /// The hub scene's part of the breeding portal: show the animal camera and put the hub's player
    /// back (the hub scene script sets it).
    /// </summary>
    public static Action? floatSceneEnter;

    static PortalControl() => ProcessState.OnReset(typeof(PortalControl), () => floatSceneEnter = null);

    public override void onTrainerEnter()
    {
        if (portalType == PortalType.Final)
        {
            GameMgr.inst.shipExit();
            return;
        }
        SceneObject.Find("floatUp")?.SetActive(false);
        floatSceneEnter?.Invoke();
        ViewMgr.inst.showWindow(WindowType.breedWindow);
    }
}
