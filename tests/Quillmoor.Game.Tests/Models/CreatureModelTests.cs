/*
 * Instantiates the creature templates in a headless world and checks what the game relies on:
 * child order, separate materials, animator states and timings, growth between forms, and icon
 * files. The monster table's rows from ModelFixture supply the ids, model names and icon names, so
 * a new row is covered without a change here. Movement is judged by taking Pose at two moments and
 * comparing them with Difference, with the host stepped in between so the animator can apply its
 * state.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Models;

/// <summary>Every model the monster table names: its points, materials and the states the game plays.</summary>
public sealed class CreatureModelTests : ModelFixture
{
    /// <summary>
    /// The structure case requires each of these names on every model, and the pose case plays each
    /// one, so a name added here is demanded by both.
    /// </summary>
    static readonly string[] GameStates = ["Wait", "Move", "Attack", "Skill", "Show", "Death01", "Death02", "Weak"];

    [Theory]
    [MemberData(nameof(ModelIds))]
    public void Model_has_the_points_glow_and_states_the_game_uses(int id)
    {
        var row = Rows.First(r => r.Id == id);
        var holder = new SceneObject("monster0");
        var model = Make("prefabs/animal/" + row.Model, holder.Transform);

        Assert.NotNull(model.Transform.Find("BulletPosition"));
        // The effect holder is found by its index, so a child inserted before it would shift it
        // and break this lookup.
        var fx = model.Transform.GetChild(1);
        Assert.True(fx.ChildCount > 0, "the second child's first child marks the death effect");
        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        Assert.True(renderers.Count >= 8, $"{row.Model} has only {renderers.Count} parts");
        // the glow is the materials' own: lighting one part leaves the same part of another model dark
        renderers[0].Material.SetFloat("_EM_Change", 1f);
        var twin = Make("prefabs/animal/" + row.Model);
        // Reading DrawnMaterial on a second model shows what it would really be drawn with. A
        // value above 0 would mean the two models share one material.
        Assert.Equal(0f, twin.GetComponentsInChildren<MeshRenderer>()[0].DrawnMaterial.GetFloat("_EM_Change"));

        var animator = model.GetComponent<Animator>();
        Assert.NotNull(animator);
        foreach (var s in GameStates) Assert.True(animator!.HasStateNamed(s), $"{row.Model} lacks state {s}");
        Assert.Equal(AnimatorParameterType.Float, animator!.Controller!.FindParameter("moveSpeed")!.Type);
        Assert.Equal(AnimatorParameterType.Trigger, animator.Controller.FindParameter("doAttack")!.Type);
        // No step has run yet, so the model must already stand in Wait when it is created.
        Assert.Equal("Wait", animator.CurrentStateName);
        // The fixture clears the log before each case, so any line naming this model, at whatever
        // level, came from creating or checking it.
        Assert.DoesNotContain(Log.Recent(), l => l.Text.Contains(row.Model, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Every_state_moves_the_parts_away_from_the_rest_pose()
    {
        // one model of each body plan
        foreach (var id in new[] { 101, 113, 204, 107, 301, 210, 110, 716 })
        {
            var model = Make("prefabs/animal/anm_" + id);
            var animator = model.GetComponent<Animator>()!;
            var rest = Pose(model); // as authored, before any pose is applied
            foreach (var s in GameStates)
            {
                // The second argument is the point in the state to start from. Entering at 0.3
                // samples the pose inside the motion, since the first frame may well equal the
                // rest pose.
                animator.Play(s, 0.3f);
                host.Step(1);
                // Difference adds up movement, turning and scaling over all parts, so 0.02 is a
                // limit for the whole model and not for each part.
                Assert.True(Difference(rest, Pose(model)) > 0.02f, $"anm_{id}: state {s} does not move any part");
            }
            SceneObject.Destroy(model);
            host.Step(1);
        }
    }

    [Fact]
    public void Attack_strikes_at_a_third_of_a_second_then_walking_follows_moveSpeed()
    {
        var model = Make("prefabs/animal/anm_101");
        var animator = model.GetComponent<Animator>()!;
        // The -1 stays if no strike event ever fires, and then fails the range check below.
        float struck = -1f, started = 0f;
        animator.EventFired += (_, name) => { if (name == "strike") struck = host.World.Time.Time - started; };
        host.Step(2);
        // The handler captures the variable and not its value, so setting it just before the
        // trigger makes struck count from the attack's start.
        started = host.World.Time.Time;
        animator.SetTrigger("doAttack");
        host.Step(1);
        // One step after the trigger the blend into Attack may still be under way, when the name
        // is in NextStateName, or already over, when it is null and the current state counts.
        Assert.Equal("Attack", animator.NextStateName ?? animator.CurrentStateName);
        host.RunFor(0.5f);
        Assert.InRange(struck, 0.3f, 0.4f);
        host.RunFor(0.6f);
        // About 1.1 seconds after the trigger the attack has ended by itself and fallen back to
        // Wait.
        Assert.Equal("Wait", animator.CurrentStateName);

        animator.SetFloat("moveSpeed", 3f);
        host.RunFor(0.4f);
        Assert.Equal("Move", animator.CurrentStateName);
        Assert.True(animator.DeltaPosition.Length() > 0f, "walking carries root motion for the agent");
        animator.SetFloat("moveSpeed", 0f);
        host.RunFor(0.4f);
        Assert.Equal("Wait", animator.CurrentStateName);
    }

    [Fact]
    public void A_death_holds_at_its_end_even_with_an_attack_pending()
    {
        var model = Make("prefabs/animal/anm_115");
        var animator = model.GetComponent<Animator>()!;
        host.Step(1);
        // The trigger is set first and left unconsumed, so Death02 begins with an attack waiting
        // that could pull it out.
        animator.SetTrigger("doAttack");
        animator.Play("Death02");
        host.RunFor(2.5f);
        Assert.Equal("Death02", animator.CurrentStateName);
        // A normalized time of 1 or more means the state has played through; still being in
        // Death02 then shows that it holds.
        Assert.True(animator.NormalizedTime >= 1f);
    }

    [Fact]
    public void Evolved_forms_are_larger_than_the_first()
    {
        foreach (var species in Rows.GroupBy(r => r.BaseId))
        {
            var heights = species.OrderBy(r => r.Form).Select(r =>
            {
                var m = Make("prefabs/animal/" + r.Model);
                // The box is measured before any step, so the heights compare the models as
                // instantiated and not in an animated pose.
                var (lo, hi) = Bounds(m);
                SceneObject.Destroy(m);
                return hi.Y - lo.Y;
            }).ToList();
            // Each form must be over 5% taller than the one before: after a height of 1.00 the
            // next must exceed 1.05. A species with one form has nothing to compare.
            for (int i = 1; i < heights.Count; i++)
                Assert.True(heights[i] > heights[i - 1] * 1.05f, $"species {species.Key}: form {i + 1} ({heights[i]:0.00}) is not larger than form {i} ({heights[i - 1]:0.00})");
            host.Step(1);
        }
    }

    [Fact]
    public void Every_icon_is_a_package_image_of_the_expected_size()
    {
        foreach (var row in Rows)
        {
            var file = Path.Combine(ShippedResources, "FGUI", "Game", "images", row.Icon + ".png");
            Assert.True(File.Exists(file), $"no icon {row.Icon}");
            var head = new byte[24];
            // A PNG starts with an 8-byte signature, then 4 bytes of chunk length and 4 of chunk
            // type, so width and height lie at offsets 16 and 20 and 24 bytes are enough.
            using (var f = File.OpenRead(file)) Assert.Equal(24, f.Read(head, 0, 24));
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, head[..4]);
            // PNG stores its numbers with the highest byte first: the bytes 0, 0, 0, 128 give a
            // width of 128.
            int w = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
            int h = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
            Assert.Equal((128, 128), (w, h));
        }
    }
}
