/*
 * Gives each test a new stage and clears the static UI state around it, and offers helpers for
 * loading the fixture package, advancing time and injecting pointer events. The constructor resets
 * before it creates the stage, and Dispose resets again, so neither leftovers from before nor
 * changes made by the test carry over.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI.Tests;

/// <summary>Every case starts with a fresh stage and no packages, timers, strings, branch or registered classes.</summary>
public abstract class UiTestBase : IDisposable
{
    protected static readonly string FixturePackage = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Test");
    protected static readonly string FixtureStrings = Path.Combine(AppContext.BaseDirectory, "Fixtures", "english.xml");

    protected UiTestBase()
    {
        Reset();
        Stage = new UiStage();
    }

    protected UiStage Stage { get; }

    static void Reset()
    {
        UiTimers.Clear();
        UiPackage.RemoveAllPackages();
        UiPackage.Branch = null;
        UiPackage.ClearStringsSource();
        UiObjectFactory.Clear();
        UiTextInput.ClearFocus();
        Log.ClearRecent();
    }

    /// <summary>
    /// The test framework calls this after each test, also when an assertion has failed.
    /// </summary>
    public void Dispose() => Reset();

    protected UiPackage AddFixturePackage() =>
        UiPackage.AddPackageFromDirectory(FixturePackage) ?? throw new InvalidOperationException("fixture package did not load");

    /// <summary>Advances the stage in 1/60 s frames.</summary>
    protected void Run(float seconds, float frame = 1f / 60f)
    {
        // Rounding keeps a quotient just below a whole number from losing a frame: 60 s in 1/60 s
        // steps gives 3600.
        int n = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < n; i++) Stage.Update(frame);
    }

    protected void Down(float x, float y) => Stage.InjectPointer(UiPointerKind.Down, new Vector2(x, y));

    protected void Move(float x, float y) => Stage.InjectPointer(UiPointerKind.Move, new Vector2(x, y));

    protected void Up(float x, float y) => Stage.InjectPointer(UiPointerKind.Up, new Vector2(x, y));

    protected void Tap(float x, float y)
    {
        Down(x, y);
        Stage.Update(1f / 60f);
        Up(x, y);
    }

    /// <summary>A drag in frames of 1/60 s: down, <paramref name="steps"/> moves, up.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 6, bool release = true)
    {
        Down(from.X, from.Y);
        for (int i = 1; i <= steps; i++)
        {
            Stage.Update(1f / 60f);
            // The cast avoids integer division, which would give 0 until the last step. At i =
            // steps the pointer is at the target.
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Move(p.X, p.Y);
        }
        // Without the release the pointer stays down, so the caller can go on with the same touch.
        if (release) Up(to.X, to.Y);
    }

    protected static UiGraph Box(string name, float x, float y, float w, float h)
    {
        var g = new UiGraph { Name = name };
        g.DrawRect(0, Color.Clear, Color.White);
        g.SetXY(x, y);
        g.SetSize(w, h);
        return g;
    }
}
