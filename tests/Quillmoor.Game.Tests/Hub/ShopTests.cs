using Game;
using Quillmoor.Game.Autoplay;
using Xunit;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Hub;

public sealed class ShopTests(ITestOutputHelper output)
{
    [Fact]
    public void Diag()
    {
        using var f = new HubFixture(u => { u.passLv = 5; u.coin = 1000; });
        f.game.Tap("btn_shopView");
        f.game.RunFor(0.5f);
        var rows = f.view.shopWindow_.comp_shopList;
        output.WriteLine($"list {rows.X},{rows.Y} {rows.Width}x{rows.Height} n={rows.NumChildren} visible={rows.IsVisibleInLayout}");
        for (int i = 0; i < rows.NumChildren; i++)
        {
            var r = rows.GetChildAt(i)!;
            output.WriteLine($"row {i} {r.GetType().Name} {r.X},{r.Y} {r.Width}x{r.Height} vis={r.Visible}");
        }
    }
}
