/*
 * Instantiates the templates for the level, HUD, effects and reward stages, and checks the
 * structure that is reached by child index, child name or state name. NamedTemplates supplies the
 * paths for a general check that each one draws something and logs no warning; the other cases
 * look closer at single templates. Nearly all go through Make from ModelFixture, which fails with
 * the path when a template is missing. Animators and emitters are stepped or run before their
 * state is read. The last case asks the data validator whether any art is still missing.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Models;

/// <summary>The templates the level, catching, HUD, effects and the reward window instantiate by name.</summary>
public sealed class FieldTemplateTests : ModelFixture
{
    /// <summary>
    /// Joins fixed paths with generated ones: four title plates with and without _eng make 8, and
    /// the ten eggs run from egg01A to egg010A, the zero being part of the text. Bullets come from
    /// the monster table, leaving out the text "null" and adding Eff_Bullet_03; Distinct removes
    /// repeats before each name is paired with its _big form.
    /// </summary>
    public static IEnumerable<object[]> NamedTemplates() => new[]
    {
        "prefabs/component/animal", "prefabs/component/arenaAnimal", "prefabs/component/Player_Sphere", "prefabs/component/Player", "prefabs/ani/Player",
        "prefabs/component/blood_pet", "prefabs/component/blood_monster", "prefabs/component/Oth_Gold coin", "prefabs/component/Oth_Gem",
        "prefabs/component/CameraR", "prefabs/eff/Eff_appearup", "prefabs/eff/Eff_Animal_hit", "prefabs/eff/Eff_Anmcure", "prefabs/eff/Eff_walksmoke",
        "prefabs/Eff/Eff_AnmDeath", "prefabs/Eff/Eff_AnmWeak", "prefabs/Eff/Eff_EggAppear", "prefabs/Eff/Eff_Rain", "prefabs/Eff/AnmCircle01", "prefabs/Eff/AnmCircle02",
        "prefabs/ani/Scene_AniNew", "prefabs/ani/Scene_LevelUp", "prefabs/ani/Scene_Eggchange", "prefabs/ani/Scene_BotGet",
    }
    .Concat(Enumerable.Range(1, 4).SelectMany(q => new[] { $"prefabs/component/title{q}", $"prefabs/component/title{q}_eng" }))
    .Concat(Enumerable.Range(1, 10).Select(lv => $"prefabs/component/egg0{lv}A"))
    .Concat(Rows.Where(r => r.Bullet != "null").Select(r => r.Bullet).Append("Eff_Bullet_03").Distinct()
        .SelectMany(b => new[] { "prefabs/component/" + b, "prefabs/component/" + b + "_big" }))
    .Select(p => new object[] { p });

    [Theory]
    [MemberData(nameof(NamedTemplates))]
    public void Named_template_instantiates_and_draws(string path)
    {
        var obj = Make(path);
        host.Step(2);
        // An instance carries the template's own name plus "(Clone)", which may differ in letter
        // case from the path asked for.
        Assert.Equal(Template.Load(path)!.Name + "(Clone)", obj.Name);
        bool draws = obj.GetComponentsInChildren<MeshRenderer>().Count > 0 || obj.GetComponentsInChildren<ParticleEmitter>().Count > 0;
        // These three are excused from drawing: they are a creature body awaiting its model, its
        // arena counterpart and a camera rig. The leading slash keeps other names that merely end
        // alike from being excused too.
        bool isHolder = path.EndsWith("/animal") || path.EndsWith("/arenaAnimal") || path.EndsWith("/CameraR");
        Assert.True(draws || isHolder, $"{path} shows nothing");
        // The log was cleared when this case's world was made, so a warning here belongs to this
        // template.
        Assert.DoesNotContain(Log.Recent(), l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_ball_rim_light_is_on_its_first_childs_mesh()
    {
        var ball = Make("prefabs/component/Player_Sphere");
        var mesh = ball.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>();
        Assert.NotNull(mesh);
        Assert.Equal(2f, mesh!.Material.GetFloat("_FresnelPower"));
        mesh.Material.SetFloat("_FresnelPower", -1f);
        // The value is written by its shader name on Material and read as a property of
        // DrawnMaterial, which proves that the write reaches what is drawn.
        Assert.Equal(-1f, mesh.DrawnMaterial.FresnelPower);
    }

    [Fact]
    public void Egg_effect_holds_the_egg_under_EggPosition_and_moves_from_doing_to_hold()
    {
        var fx = Make("prefabs/Eff/Eff_EggAppear");
        // The egg goes under the first child of EggPosition, so whatever the effect's animation
        // does to that child carries the egg along.
        var slot = fx.Transform.Find("EggPosition")!.GetChild(0);
        var egg = Make("prefabs/component/egg03A", slot);
        Assert.NotNull(egg.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>());
        var animator = fx.GetComponent<Animator>()!;
        host.Step(1);
        Assert.Equal("Eff_EggAppearDoing", animator.CurrentStateName);
        // The world height is taken while the effect is still in its first state, as the base for
        // the rise measured after it settles.
        float before = egg.Transform.Position.Y;
        host.RunFor(1.4f);
        Assert.Equal("Eff_EggAppearHold", animator.CurrentStateName);
        Assert.True(egg.Transform.Position.Y > before + 0.2f, "the egg rises out of the ground");
    }

    [Fact]
    public void Health_bars_have_frame_fill_badge_and_text_and_the_fill_empties_to_the_left()
    {
        foreach (var name in new[] { "blood_pet", "blood_monster" })
        {
            var bar = Make("prefabs/component/" + name);
            // The order is part of the contract: the bar's parts are reached by index, and index 1
            // must be the fill that is scaled.
            Assert.Equal(new[] { "bloodBg", "blood", "lv", "text" }, Enumerable.Range(0, 4).Select(i => bar.Transform.GetChild(i).SceneObject.Name));
            var fill = bar.Transform.GetChild(1);
            var leftEnd = fill.Position.X;
            var (lo0, _) = Bounds(fill.SceneObject);
            // Scaling X to 0.3 shrinks the fill about its own origin, so the left edge can only
            // stay put if the mesh starts at that origin.
            fill.LocalScale = fill.LocalScale with { X = 0.3f };
            var (lo, hi) = Bounds(fill.SceneObject);
            Assert.Equal(lo0.X, lo.X, 3);
            // With the left end fixed, 0.3 of the full width must stay under 0.4 units, so a fill
            // wider than about 1.33 units would fail.
            Assert.True(hi.X < leftEnd + 0.4f, "a third of the health leaves a third of the bar");
        }
    }

    [Fact]
    public void Boss_plates_draw_from_their_root_in_both_languages()
    {
        // Four plates in two languages make eight templates, and each must have its renderer on
        // the root object itself, not on a child.
        for (int q = 1; q <= 4; q++)
            foreach (var suffix in new[] { "", "_eng" })
                Assert.NotNull(Make($"prefabs/component/title{q}{suffix}").GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Boss_camera_is_the_first_child_of_CameraR_and_looks_down_on_the_boss_from_the_start()
    {
        var rig = Make("prefabs/component/CameraR");
        var cam = rig.Transform.GetChild(0).SceneObject.GetComponent<Camera>();
        Assert.NotNull(cam);
        // it draws over the trainer's camera from the level's load until the flight switches it off
        Assert.True(cam!.Enabled);
        Assert.True(cam.Depth > 0);
        // the rig is the lens: the flight moves and turns the rig
        Assert.Equal(Vector3.Zero, cam.Transform.LocalPosition);
        Assert.True(rig.Transform.LocalPosition.Y > 5f);
        // Forward has length 1, so a Y below -0.9 keeps the view within about 26 degrees of
        // straight down.
        Assert.True(rig.Transform.Forward.Y < -0.9f);
    }

    [Fact]
    public void Creature_body_has_an_empty_model_holder_agent_and_obstacle_switched_off()
    {
        var body = Make("prefabs/component/animal");
        // The first child is where a creature's model is put, so it must start with no children of
        // its own.
        Assert.Equal(0, body.Transform.GetChild(0).ChildCount);
        // Both navigation parts are present but disabled, so a new body neither steers nor blocks
        // others until something enables one.
        Assert.False(body.GetComponent<NavAgent>()!.Enabled);
        Assert.False(body.GetComponent<NavObstacle>()!.Enabled);
    }

    [Fact]
    public void Replayed_effects_keep_their_emitter_on_the_first_child()
    {
        foreach (var path in new[] { "prefabs/eff/Eff_Animal_hit", "prefabs/eff/Eff_Anmcure", "prefabs/eff/Eff_walksmoke" })
        {
            var fx = Make(path);
            var emitter = fx.Transform.GetChild(0).SceneObject.GetComponent<ParticleEmitter>();
            Assert.NotNull(emitter);
            // Nothing starts the emitter here: it must begin by itself within 0.3 seconds of being
            // placed.
            host.RunFor(0.3f);
            Assert.True(emitter!.ParticleCount > 0, $"{path} emits nothing when placed");
            Assert.Empty(fx.GetComponentsInChildren<MeshRenderer>());
        }
    }

    [Fact]
    public void Trainer_blends_idle_to_run_by_moveSpeed_and_throws()
    {
        var trainer = Make("prefabs/component/Player");
        var animator = trainer.GetComponent<Animator>()!;
        host.Step(1);
        Assert.Equal("Blend Tree", animator.CurrentStateName);
        // Returns how strongly one motion counts in the current blend. A motion that is absent
        // gives 0, the same as one that is present with no weight.
        float Weight(string motion)
        {
            for (int i = 0; i < animator.PoseStateCount; i++)
                if (animator.GetPoseState(i).Name == motion) return animator.GetPoseState(i).Weight;
            return 0f;
        }
        Assert.Equal(1f, Weight("Idle"), 3);
        animator.SetFloat("moveSpeed", 3f);
        host.Step(2);
        // Two steps after the speed changes the blend is already fully on Run, so the weight
        // follows moveSpeed without a slow fade.
        Assert.Equal(1f, Weight("Run"), 3);
        // Despite its name this is a moment of the run itself, so the comparison shows that the
        // run cycle moves and not merely that it differs from standing.
        var rest = Pose(trainer);
        host.RunFor(0.2f);
        Assert.True(Difference(rest, Pose(trainer)) > 0.05f, "running moves the legs");

        foreach (var s in new[] { "PaoQiu", "ShouQiu" })
        {
            animator.Play(s);
            host.RunFor(0.4f);
            Assert.Equal(s, animator.CurrentStateName);
            host.RunFor(0.8f);
            // Each throw is still playing at 0.4 seconds and has returned to the blend tree by 1.2
            // seconds, with no call to send it back.
            Assert.Equal("Blend Tree", animator.CurrentStateName);
        }
    }

    [Fact]
    public void Reward_stages_have_their_model_anchors_and_a_timeline()
    {
        // Each stage is paired with the anchors its models hang from; only the level-up stage
        // needs two.
        foreach (var (stage, anchors) in new[] { ("Scene_AniNew", new[] { "ModelPosition" }), ("Scene_BotGet", new[] { "ModelPosition" }),
                     ("Scene_LevelUp", new[] { "ModelPosition1", "ModelPosition2" }), ("Scene_Eggchange", new[] { "EggPosition" }) })
        {
            var s = Make("prefabs/ani/" + stage);
            foreach (var a in anchors) Assert.NotNull(s.Transform.Find(a));
            var animator = s.GetComponent<Animator>()!;
            animator.Play("Timeline", 0.4f);
            host.Step(1);
            // Play starts the timeline at 0.4 of its length and one step moves it slightly on, so
            // this range shows that it exists, starts where asked and is long enough for a step to
            // be a small part.
            Assert.InRange(animator.NormalizedTime, 0.4f, 0.45f);
        }
    }

    [Fact]
    public void Validator_finds_every_model_icon_bullet_and_egg()
    {
        var report = DataValidator.ValidateShipped();
        Assert.Empty(report.Errors);
        // the creature art: models, icons and bullets of the monster table, the eggs of the rounds, the gyms' big bullets
        var art = report.Warnings.Where(w => w.Message.Contains("does not exist yet") && !w.ToString().Contains("goods.json")).ToList();
        // The filter goes by the validator's wording "does not exist yet" and leaves out warnings
        // about goods.json, so it has to change together with that message.
        Assert.Empty(art);
    }
}
