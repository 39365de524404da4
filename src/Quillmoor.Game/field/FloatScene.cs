using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The script of the home island ("sceneScript"): puts the UI over its cameras, shows a ship at the
/// harbour for every island reached and moves the end of the pens to the last unlocked one.
/// </summary>
public sealed class FloatScene : Behaviour
{
    /// <summary>Each island opens this many more units of pens along z.</summary>
    public const float PenLength = 7f;

    public Camera? mainCamera;

    /// <summary>The pet camera of the breeding view; off until that view switches it on.</summary>
    public Camera? animalCamera;

    public SceneObject? player;

    public SceneObject? up;

    public SceneObject? down;

    public Vector3 startPos;

    protected override void OnCreate()
    {
        // both cameras carry the UI; the view manager keeps the last one named, which must be the
        // main camera because the pet camera starts switched off
        if (animalCamera is not null) ViewMgr.inst.initFuicamera(animalCamera);
        ViewMgr.inst.initFuicamera(mainCamera);
        animalCamera?.SceneObject.SetActive(false);

        int passLv = DataMgr.inst.userPassLv;
        for (int i = 1; i <= 9; i++) findInScene("Ship_Bio0" + i)?.SetActive(passLv >= i);
        findInScene("Ship_Bio10")?.SetActive(passLv > 9);
        var end = findInScene("Ship_End");
        if (end is not null) end.Transform.Position -= new Vector3(0, 0, 70f - PenLength * passLv);

        if (player is not null) startPos = player.Transform.Position;

        // the breeding portal shows the pet camera and puts the trainer back; its own object only
        // knows the portal, so this scene lends it the two steps while it is loaded
        PortalControl.floatSceneEnter = enterBreeding;
    }

    protected override void OnDestroy()
    {
        if (PortalControl.floatSceneEnter == enterBreeding) PortalControl.floatSceneEnter = null;
    }

    void enterBreeding()
    {
        animalCamera?.SceneObject.SetActive(true);
        resetPos();
    }

    /// <summary>Puts the trainer back where the island began (the breeding portal uses it).</summary>
    public void resetPos()
    {
        if (player is not null) player.Transform.Position = startPos;
    }

    /// <summary>An object of this scene by name, active or not (the ships start hidden).</summary>
    SceneObject? findInScene(string name)
    {
        var scene = SceneObject.Scene ?? World.Current.Scenes.ActiveScene;
        foreach (var root in scene.RootObjects)
        {
            var found = findDeep(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    static SceneObject? findDeep(SceneObject o, string name)
    {
        if (o.Name == name && !o.IsDestroyed) return o;
        foreach (var c in o.Transform.Children)
        {
            var found = findDeep(c.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
