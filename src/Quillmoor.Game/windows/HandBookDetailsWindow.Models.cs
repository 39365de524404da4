using System.Numerics;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>The 3D view of the details window: one page per form, each with the form's own model in a UI model holder.</summary>
public sealed partial class HandBookDetailsWindow
{
    public const string ModelPathPrefix = "prefabs/animal/";
    public const string PageUrl = "ui://Game/detail3D";
    public const string LevelUpBurstPath = "prefabs/ani/Eff_Cardlv1_burst";
    public const int BigBaseId = 313;
    public const float ModelScale = 240f, BigModelScale = 500f, BurstSeconds = 1.2f;
    public static readonly Vector3 ModelPlace = new(0f, -0.5f, 200f);
    public static readonly Vector3 ModelEuler = new(0f, -150f, 0f);

    /// <summary>The models made for the pages of this showing.</summary>
    public List<SceneObject> objList = new();

    /// <summary>The level-up burst on the level-up button while it plays.</summary>
    public SceneObject? eff;

    Action<int, UiObject>? pageRenderer;
    Action<object?>? burstEnd;

    public void initList()
    {
        var p = panel!;
        clearModels();
        var list = p.comp_list;
        list.DefaultItem = PageUrl;
        list.ItemRenderer ??= pageRenderer ??= renderList;
        list.NumItems = 3;
        list.ScrollPane.SetCurrentPageX(scrollerPage, false);
    }

    public void renderList(int index, UiObject obj)
    {
        if (obj is not detail3D page) return;
        var m = form(index + 1);
        page.bg.SetHolder(null);
        if (m is null) return;
        addAnimalToItem(m, page);
    }

    /// <summary>Puts the form's model into the page's holder; the holder frames it, so the scale only keeps the big species in proportion.</summary>
    public void addAnimalToItem(CCMonster m, detail3D page)
    {
        var model = SceneObject.Instantiate(ModelPathPrefix + m.model);
        if (model is null)
        {
            Log.Warning($"pet details: no model {ModelPathPrefix}{m.model}");
            return;
        }
        float s = monsterUp1?.baseId == BigBaseId ? BigModelScale : ModelScale;
        model.Transform.LocalScale = Vector3.One * s;
        model.Transform.LocalPosition = ModelPlace;
        model.Transform.LocalEulerAngles = ModelEuler;
        objList.Add(model);
        var holder = new UiModelHolder(model, page.bg.Width, page.bg.Height) { ViewPitch = 8f };
        page.bg.SetHolder(holder);
    }

    /// <summary>Hides the 3D view while the reward window presents an evolution over it.</summary>
    public void hideOrShow3DItem(bool isshow)
    {
        if (panel is not { } p) return;
        p.comp_list.Visible = isshow;
        foreach (var o in objList)
            if (!o.IsDestroyed) o.SetActive(isshow);
    }

    void clearModels()
    {
        foreach (var o in objList)
            if (!o.IsDestroyed) SceneObject.Destroy(o);
        objList.Clear();
        if (panel is { IsDisposed: false } p)
            for (int i = 0; i < p.comp_list.NumChildren; i++)
                if (p.comp_list.GetChildAt(i) is detail3D page) page.bg.SetHolder(null);
        endBurst(null);
    }

    void playLevelUpBurst()
    {
        if (panel is not { } p) return;
        endBurst(null);
        // decoration only: a missing burst template leaves the level-up without it
        if (Template.Load(LevelUpBurstPath) is not { } template) return;
        eff = template.Instantiate(null);
        p.btn_up.bg.SetHolder(new UiModelHolder(eff, p.btn_up.bg.Width, p.btn_up.bg.Height));
        UiTimers.CallLater(BurstSeconds, burstEnd ??= endBurst);
    }

    void endBurst(object? _)
    {
        UiTimers.Remove(burstEnd ??= endBurst);
        if (eff is { IsDestroyed: false } e) SceneObject.Destroy(e);
        eff = null;
        if (panel is { IsDisposed: false } p) p.btn_up.bg.SetHolder(null);
    }
}
