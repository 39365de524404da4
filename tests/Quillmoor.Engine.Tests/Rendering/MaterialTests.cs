/*
 * Checks that material properties can be reached by name, and that renderers sharing a material
 * can part ways without affecting each other. The renderer test compares DrawnMaterial, which is
 * the shared material until Material is read and the renderer's own copy afterwards.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Named_properties_reach_their_slots_and_unknown_names_are_kept()
    {
        var m = new Material();
        m.SetColor("_AlbedoColor", new Color(1, 0, 0));
        // Written under one name and read under another: both names lead to the slot behind Color.
        Assert.Equal(new Color(1, 0, 0), m.GetColor("_BaseColor"));
        Assert.Equal(new Color(1, 0, 0), m.Color);
        m.SetFloat("_EM_Change", 0.7f);
        Assert.Equal(0.7f, m.EmissionMix);
        m.SetFloat("_FresnelPower", 3f);
        Assert.Equal(3f, m.GetFloat("_FresnelPower"));
        // An unknown name reads as 0 and counts as absent until it is first set.
        Assert.False(m.HasProperty("_Glow"));
        Assert.Equal(0f, m.GetFloat("_Glow"));
        m.SetFloat("_Glow", 2f);
        Assert.True(m.HasProperty("_Glow"));
        Assert.Equal(2f, m.GetFloat("_Glow"));
        Assert.True(m.HasProperty("_EM_Change"));
    }

    [Fact]
    public void Reading_a_renderers_material_copies_it_so_others_sharing_it_do_not_change()
    {
        new HeadlessHost();
        var shared = new Material { Color = Color.White };
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        a.Material.SetFloat("_EM_Change", 1f);
        Assert.Equal(0f, shared.EmissionMix);
        Assert.Equal(1f, a.DrawnMaterial.EmissionMix);
        Assert.Same(shared, b.DrawnMaterial);
        // The copy is made once; a new copy on each read would lose the change made above.
        Assert.Same(a.Material, a.Material);
        // A later change to the shared material reaches b but not a, which left it when its copy
        // was made.
        shared.SetColor("_BaseColor", new Color(0, 1, 0));
        Assert.Equal(new Color(0, 1, 0), b.DrawnMaterial.Color);
        Assert.Equal(Color.White, a.DrawnMaterial.Color);
    }
}
