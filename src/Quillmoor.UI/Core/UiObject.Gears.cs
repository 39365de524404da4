/*
 * Keeps the object's gears in a list made on the first add. Control runs two ways: ApplyGearsOf
 * makes the gears tied to one controller act, while setters such as SetXY, SetSize and Alpha call
 * GearsRecordCurrent so the matching gear takes in the new value.
 */
namespace Quillmoor.UI;

public partial class UiObject
{
    List<UiGear>? gears;

    public IReadOnlyList<UiGear> Gears => gears ?? (IReadOnlyList<UiGear>)Array.Empty<UiGear>();

    /// <summary>The gear of that kind, or null.</summary>
    public UiGear? GetGear(GearKind kind)
    {
        if (gears == null) return null;
        foreach (var g in gears)
            if (g.Kind == kind) return g;
        return null;
    }

    public void AddGear(UiGear gear)
    {
        gears ??= new List<UiGear>(2);
        // Leaves one gear per kind, so GetGear has a single answer.
        gears.RemoveAll(g => g.Kind == gear.Kind);
        gears.Add(gear);
    }

    internal void ApplyGearsOf(UiController controller, bool allowTween)
    {
        if (gears == null) return;
        // Apply must not lead to AddGear on this object, since changing the list during the loop
        // throws.
        foreach (var g in gears)
            if (g.Controller == controller) g.Apply(allowTween);
    }

    void GearsRecordCurrent(GearKind kind)
    {
        if (gears == null) return;
        foreach (var g in gears)
            if (g.Kind == kind) g.RecordCurrent();
    }

    /// <summary>Called by text, icon and colour setters so their gears remember code changes.</summary>
    protected void RecordGear(GearKind kind) => GearsRecordCurrent(kind);
}
