/*
 * Checks through a table of saved placements and screen layouts that WindowPlacer.Restorable gives
 * back the placement when one screen holds it whole, and null otherwise.
 */
using Quillmoor.Game;

namespace Quillmoor.Desktop.Tests;

public class WindowPlacerTests
{
    /// <summary>
    /// Right starts where Left ends and is 56 lower in height, so x = 1700 with a width of 540
    /// reaches 2240 and straddles the border at 1920.
    /// </summary>
    static readonly ScreenRect Left = new(0, 0, 1920, 1080), Right = new(1920, 0, 1280, 1024);

    public static TheoryData<WindowPlacement?, ScreenRect[], bool> Cases => new()
    {
        { new WindowPlacement(100, 50, 540, 960), [Left], true },
        { new WindowPlacement(2000, 30, 540, 960), [Left, Right], true },       // on the second monitor
        { new WindowPlacement(2000, 30, 540, 960), [Left], false },             // that monitor is gone
        { new WindowPlacement(1700, 50, 540, 960), [Left, Right], false },      // across two screens
        { new WindowPlacement(100, 50, 540, 1200), [Left], false },             // taller than the screen now
        { new WindowPlacement(100, 50, 90, 960), [Left], false },               // below the window's minimum
        { null, [Left], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARememberedPlaceIsRestoredOnlyOnAScreenThatStillHoldsAllOfIt(WindowPlacement? saved, ScreenRect[] screens, bool restored)
    {
        // A refused placement must come back as null, not moved or shrunk to fit.
        Assert.Equal(restored ? saved : null, WindowPlacer.Restorable(saved, screens));
    }
}
