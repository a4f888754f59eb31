/*
 * Checks the garage, where tractors are browsed and bought. Open builds four tractors and the
 * panel's buttons, stores the coins and loads the scene; the tests then call the button methods
 * directly and compare objects and stored values. Three kinds of key matter: "VehicalID" plus the
 * name marks a tractor as owned, "SelectedVehicalId" follows browsing, and "SelectedTruck" changes
 * only to an owned one.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.frontend;

[Collection(EngineCollection.Name)]
public class GarageTests
{
    private sealed class Garage
    {
        public VehicalSelection Sel = null!;
        public GameObject[] Tractors = null!;
        public GameObject Prev = null!, Next = null!, Equip = null!, CarNext = null!, Lock = null!;
    }

    /// <summary>
    /// The position in this list becomes the VehicalId, so Blue is 1. Its price of 5000 is what the
    /// purchase cases are built around.
    /// </summary>
    private static readonly (string name, float cost)[] Models = { ("Red", 0), ("Blue", 5000), ("Green", 9000), ("Gold", 15000) };

    private static (Furrow.Engine.Hosting.EngineHost, Garage) Open(int coins)
    {
        var g = new Garage();
        var host = GameHost.Create(("MainMenu", _ =>
        {
            g.Tractors = Models.Select((m, i) =>
            {
                var go = new GameObject("Tractor" + m.name);
                var d = go.AddComponent<VehicalData>();
                d.VehicalId = i; d.VehicalName = m.name; d.VechicalCost = m.cost;
                return go;
            }).ToArray();
            g.Prev = new GameObject("Btn_Previous");
            g.Next = new GameObject("Btn_Next");
            g.Equip = new GameObject("Btn_Equip");
            g.CarNext = new GameObject("Btn_CarNext");
            g.Lock = new GameObject("img_Lock");
            g.Sel = new GameObject("pnl_CarSelection").AddComponent<VehicalSelection>();
            g.Sel.Vehicals = g.Tractors;
            g.Sel.Btn_Previous = g.Prev; g.Sel.Btn_Next = g.Next; g.Sel.Btn_Equip = g.Equip;
            g.Sel.Btn_CarNext = g.CarNext; g.Sel.img_Lock = g.Lock;
        }));
        // The balance must be in the store before the scene loads and its scripts start.
        PlayerStore.SetInt("Coins", coins);
        host.Load("MainMenu");
        host.Step();
        return (host, g);
    }

    [Fact]
    public void FreshGarage_OwnsTheFirstTractor_AndBrowsingShowsLocks()
    {
        var (host, g) = Open(0);
        using (host)
        {
            // Red is owned with no coins in the store, so there is a tractor to drive from the
            // start.
            Assert.Equal(1, PlayerStore.GetInt("VehicalIDRed"));
            Assert.True(g.Tractors[0].ActiveSelf);
            Assert.All(g.Tractors.Skip(1), t => Assert.False(t.ActiveSelf));
            Assert.False(g.Lock.ActiveSelf);
            Assert.True(g.CarNext.ActiveSelf);
            Assert.False(g.Equip.ActiveSelf);
            Assert.False(g.Prev.ActiveSelf);
            Assert.Equal(0, PlayerStore.GetInt("SelectedTruck"));

            g.Sel.Btn_NextVehical();
            Assert.True(g.Tractors[1].ActiveSelf);
            Assert.True(g.Lock.ActiveSelf);
            // Equip and CarNext swap places: a locked tractor offers the purchase, an owned one
            // the way on.
            Assert.True(g.Equip.ActiveSelf);
            Assert.False(g.CarNext.ActiveSelf);
            Assert.True(g.Prev.ActiveSelf);
            Assert.Equal(1, PlayerStore.GetInt("SelectedVehicalId"));
            Assert.Equal(0, PlayerStore.GetInt("SelectedTruck")); // not owned: the level keeps the owned one

            g.Sel.Btn_NextVehical();
            g.Sel.Btn_NextVehical();
            Assert.False(g.Next.ActiveSelf);
            // The last index is 3, so one more press must stay there instead of wrapping or
            // running past the array.
            g.Sel.Btn_NextVehical();
            Assert.Equal(3, g.Sel.CurrentVehicalId);

            // Three presses lead from 3 to 0, and the fourth checks the lower end in the same way.
            g.Sel.Btn_PreviousVehical(); g.Sel.Btn_PreviousVehical(); g.Sel.Btn_PreviousVehical(); g.Sel.Btn_PreviousVehical();
            Assert.Equal(0, g.Sel.CurrentVehicalId);
            Assert.False(g.Prev.ActiveSelf);
            Assert.True(g.Next.ActiveSelf);
        }
    }

    /// <summary>
    /// One coin short buys nothing, the exact price leaves 0, and 7300 - 5000 leaves 2300.
    /// </summary>
    [Theory]
    [InlineData(4999, false, 4999)]
    [InlineData(5000, true, 0)]
    [InlineData(7300, true, 2300)]
    public void Buying_NeedsTheFullPrice(int coins, bool bought, int left)
    {
        var (host, g) = Open(coins);
        using (host)
        {
            g.Sel.Btn_NextVehical();
            g.Sel.FncBtnEquip();
            Assert.Equal(bought ? 1 : 0, PlayerStore.GetInt("VehicalIDBlue"));
            Assert.Equal(left, PlayerStore.GetInt("Coins"));
            Assert.Equal(!bought, g.Lock.ActiveSelf);
            Assert.Equal(bought, g.CarNext.ActiveSelf);
            Assert.Equal(bought ? 1 : 0, PlayerStore.GetInt("SelectedTruck"));

            // Buying what is owned costs nothing.
            g.Sel.FncBtnEquip();
            Assert.Equal(left, PlayerStore.GetInt("Coins"));
        }
    }
}
