namespace Quillmoor.Game.Autoplay;

/// <summary>
/// Plays a list of steps, one frame at a time: the host calls <see cref="BeforeFrame"/> once before
/// every world frame. Reflexes (a guide or a defeat window to answer) are checked before the step
/// each frame and take the frame for themselves while they hold. The play ends
/// <see cref="PlayStatus.Passed"/> after the last step, or <see cref="PlayStatus.Failed"/> with
/// <see cref="Failure"/> naming the step that overran its time.
/// </summary>
public sealed class ScriptedPlayer
{
    readonly IReadOnlyList<PlayStep> steps;
    readonly IReadOnlyList<PlayReflex> reflexes;
    int index;
    bool started, stepBegun;

    public ScriptedPlayer(string name, IReadOnlyList<PlayStep> steps, IReadOnlyList<PlayReflex>? reflexes = null, Steering steer = Steering.Stick)
    {
        Name = name;
        this.steps = steps;
        this.reflexes = reflexes ?? [];
        Context = new PlayContext(steer);
    }

    /// <summary>The profile the play starts from (JSON), written into a fresh data directory before start-up; null for a new player.</summary>
    public string? StartProfile { get; init; }

    /// <summary>Observers run every frame after the reflex or the step (pictures of moments that can come in any step); they must not act.</summary>
    public List<Action<PlayContext>> Watches { get; } = new();

    public string Name { get; }

    public PlayContext Context { get; }

    public PlayStatus Status { get; private set; } = PlayStatus.Running;

    public string? Failure { get; private set; }

    public IReadOnlyList<PlayStep> Steps => steps;

    /// <summary>The step being played, or null when the play is over.</summary>
    public PlayStep? Current => Status == PlayStatus.Running && index < steps.Count ? steps[index] : null;

    /// <summary>Asks for a picture as each step begins ("s07-fight-the-first-meadow"), besides the moments the script picks.</summary>
    public bool ShotEachStep { get; set; }

    /// <summary>Raised on the first frame of each step.</summary>
    public event Action<PlayStep>? StepStarted;

    /// <summary>Each step's name with the seconds it took, in order.</summary>
    public List<(string Step, float Seconds)> Finished { get; } = new();

    /// <summary>The next screenshot the script asked for, if any (hosts with a picture take it after the frame).</summary>
    public string? NextShot() => Context.NextShot();

    /// <summary>Stops the play as failed from outside (the host's own limit, a closed window).</summary>
    public void Abort(string why)
    {
        if (Status != PlayStatus.Running) return;
        fail($"{Name}: {why} at step {index + 1}/{steps.Count} \"{Current?.Name}\": {PlayContext.Describe()}");
    }

    public void BeforeFrame()
    {
        if (Status != PlayStatus.Running) return;
        var ctx = Context;
        if (!started)
        {
            started = true;
            ctx.BeginPlay();
        }
        if (index >= steps.Count)
        {
            pass();
            return;
        }
        var step = steps[index];
        if (!stepBegun)
        {
            stepBegun = true;
            ctx.BeginStep();
            ctx.Note($"step {index + 1}/{steps.Count}: {step.Name}");
            if (ShotEachStep) ctx.Shot($"s{index + 1:00}-{slug(step.Name)}");
            StepStarted?.Invoke(step);
        }
        bool reflexTook = false;
        foreach (var r in reflexes)
        {
            if (!r.When(ctx)) continue;
            r.Act(ctx);
            reflexTook = true;
            break;
        }
        bool done = !reflexTook && step.Act(ctx);
        foreach (var w in Watches) w(ctx);
        if (ctx.GivenUpBecause is { } why)
        {
            fail($"{Name}: stuck at step {index + 1}/{steps.Count} \"{step.Name}\": {why}: {PlayContext.Describe()}");
            return;
        }
        if (done)
        {
            Finished.Add((step.Name, ctx.StepTime));
            index++;
            stepBegun = false;
            if (index >= steps.Count) pass();
            return;
        }
        if (ctx.StepTime > step.MaxSeconds)
            fail($"{Name}: stuck at step {index + 1}/{steps.Count} \"{step.Name}\" after {ctx.StepTime:0.#} s: {PlayContext.Describe()}");
    }

    /// <summary>A step's name as a file name: lower-case letters and digits joined by hyphens.</summary>
    static string slug(string name)
    {
        var sb = new System.Text.StringBuilder(name.Length);
        foreach (char c in name.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c)) sb.Append(c);
            else if (sb.Length > 0 && sb[^1] != '-') sb.Append('-');
        }
        return sb.ToString().TrimEnd('-');
    }

    void fail(string why)
    {
        Context.ReleaseAll();
        Status = PlayStatus.Failed;
        Failure = why;
        Context.Note(why);
    }

    void pass()
    {
        Context.ReleaseAll();
        Status = PlayStatus.Passed;
        Context.Note($"{Name}: passed in {Context.Elapsed:0.0} s");
    }
}
