namespace Quillmoor.Game.Autoplay;

/// <summary>
/// Plays a list of steps, one frame at a time: the host calls <see cref="BeforeFrame"/> once before
/// every world frame. Reflexes (a defeat window to answer, say) are checked before the step each
/// frame and may take the frame for themselves. The play ends <see cref="PlayStatus.Passed"/> after
/// the last step or <see cref="PlayStatus.Failed"/> with <see cref="Failure"/> naming the step
/// that overran its frame cap.
/// </summary>
public sealed class ScriptedPlayer
{
    readonly IReadOnlyList<PlayStep> steps;
    readonly IReadOnlyList<PlayReflex> reflexes;
    int index;

    public ScriptedPlayer(string name, IReadOnlyList<PlayStep> steps, IReadOnlyList<PlayReflex>? reflexes = null)
    {
        Name = name;
        this.steps = steps;
        this.reflexes = reflexes ?? [];
    }

    public string Name { get; }

    public PlayContext Context { get; } = new();

    public PlayStatus Status { get; private set; } = PlayStatus.Running;

    public string? Failure { get; private set; }

    public IReadOnlyList<PlayStep> Steps => steps;

    /// <summary>The step being played, or null when the play is over.</summary>
    public PlayStep? Current => Status == PlayStatus.Running && index < steps.Count ? steps[index] : null;

    /// <summary>Raised on the first frame of each step.</summary>
    public event Action<PlayStep>? StepStarted;

    /// <summary>Each step's name with the frames it took, in order.</summary>
    public List<(string Step, int Frames)> Finished { get; } = new();

    /// <summary>The next screenshot the script asked for, if any (hosts with a picture take it after the frame).</summary>
    public string? NextShot() => Context.NextShot();

    public void BeforeFrame()
    {
        if (Status != PlayStatus.Running) return;
        if (index >= steps.Count)
        {
            pass();
            return;
        }
        var step = steps[index];
        var ctx = Context;
        if (ctx.StepFrame == 0 && !startedCurrent)
        {
            startedCurrent = true;
            ctx.BeginStep();
            ctx.Note($"step {index + 1}/{steps.Count}: {step.Name}");
            StepStarted?.Invoke(step);
        }
        bool reflexTook = false;
        foreach (var r in reflexes)
            if (r.When(ctx))
            {
                r.Act(ctx);
                reflexTook = true;
                break;
            }
        bool done = !reflexTook && step.Act(ctx);
        ctx.Frame++;
        if (done)
        {
            Finished.Add((step.Name, ctx.StepFrame + 1));
            index++;
            startedCurrent = false;
            ctx.StepFrame = 0;
            if (index >= steps.Count) pass();
            return;
        }
        ctx.StepFrame++;
        if (ctx.StepFrame >= step.MaxFrames)
        {
            ctx.LetGo();
            ctx.Hands.Release();
            Status = PlayStatus.Failed;
            Failure = $"{Name}: stuck at step {index + 1}/{steps.Count} \"{step.Name}\" after {ctx.StepFrame} frames " +
                      $"({ctx.StepFrame / PlayContext.FramesPerSecond:0.#} s): {PlayContext.Describe()}";
            ctx.Note(Failure);
        }
    }

    bool startedCurrent;

    void pass()
    {
        Context.LetGo();
        Context.Hands.Release();
        Status = PlayStatus.Passed;
        Context.Note($"{Name}: passed in {Context.Frame} frames");
    }
}
