/*
 * Covers the harvesting, selling, filling, shopping and gate components by running small scenes
 * and reading back object activity, rigid body state and PlayerStore values. Each test builds its
 * scene inside TaskFixtures.Level, whose optional second callback seeds the store, then steps the
 * host and in several cases calls a button handler directly. The crop counter tests share Counter,
 * which drives a tractor into a trigger volume and returns the objects in a Station. Delays are
 * checked from both sides, just before and just after they expire. The store is static, so the
 * engine collection keeps these tests from running beside others that use it.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.tasks;

[Collection(EngineCollection.Name)]
public class HarvestAndMarketTests
{
    [Theory]
    [InlineData(1.9f, "wheatplant", true)]
    [InlineData(2.1f, "wheatplant", false)]
    [InlineData(1.0f, "Untagged", false)]
    public void GrainFlow_ShowsOnlyForAPlantWithinTwoAhead(float distance, string tag, bool flowing)
    {
        GameObject grain = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            grain = new GameObject("WheatGrain");
            // Starts in the opposite state to the expected one, so the assertion can pass only if
            // HarvesterFront really switches the grain on or off.
            grain.SetActive(!flowing);
            var header = new GameObject("Header");
            var front = header.AddComponent<HarvesterFront>();
            front.WheatGrain = grain;
            front.offSet = new Vector3(0, 1f, 0);
            // The face of the target is at the given distance from the ray's origin (0, 1, 0).
            TaskFixtures.Solid("Plant", new Vector3(0, 1f, distance + 0.5f), Vector3.One, tag);
        });
        using (host)
        {
            host.Step(3);
            Assert.Equal(flowing, grain.ActiveSelf);
        }
    }

    /// <summary>
    /// Only a stored 6 is raised, to 7; 5 and 7 stay as they are, yet the level completes and pays
    /// in all three cases.
    /// </summary>
    [Theory]
    [InlineData(6, 7)]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    public void EmptyWheatField_RaisesSixToSeven_AndCompletesOnce(int unlocked, int expected)
    {
        GameObject plant = null!;
        var (host, _, success) = TaskFixtures.Level(() =>
        {
            var mower = TaskFixtures.Volume("Mower", Vector3.Zero, new Vector3(4f, 2f, 4f));
            mower.AddComponent<WheatLevel>();
            var harvester = mower.AddComponent<Rigidbody>();
            harvester.IsKinematic = true;
            // Waits at x = 10, outside the mower's half width of 2, so the field counts as not yet
            // empty during the first ten steps.
            plant = TaskFixtures.Volume("Plant", new Vector3(10f, 0, 0), new Vector3(0.5f, 1f, 0.5f));
            plant.Tag = "wheatplant";
        }, () => PlayerStore.SetInt("UnlockedLevel", unlocked));
        using (host)
        {
            host.Step(10);
            Assert.False(success.ActiveSelf);
            // Moving the last standing plant into the mower is what empties the field.
            plant.Transform.Position = Vector3.Zero;
            host.Step(5);
            Assert.False(plant.ActiveSelf);
            Assert.True(success.ActiveSelf);
            // The extra steps give a repeated completion time to show: a second reward would leave
            // 3000 coins instead of 1500.
            host.Step(20);
            Assert.Equal(expected, PlayerStore.GetInt("UnlockedLevel"));
            Assert.Equal(1500, PlayerStore.GetInt("Coins"));
        }
    }

    /// <summary>
    /// Each arrival raises the stored level by one step at most. The row starting at 9 must end at
    /// 10, not run on to 11 through the rule for 10. A value without a rule, such as 4, is kept,
    /// but LC is activated all the same.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(9, 10)]
    [InlineData(10, 11)]
    [InlineData(13, 14)]
    [InlineData(4, 4)]
    public void ReturnPoint_RaisesItsValues_AndActivatesLcForAnyBody(int unlocked, int expected)
    {
        GameObject lc = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            lc = new GameObject("LC");
            lc.SetActive(false);
            TaskFixtures.Volume("ReturnPoint", Vector3.Zero, new Vector3(6, 3, 6)).AddComponent<CameBackWithHarv>().LC = lc;
            TaskFixtures.Body("Stray", new Vector3(0, 0, -8f), tag: "Untagged", velocity: new Vector3(0, 0, 6f));
        }, () => PlayerStore.SetInt("UnlockedLevel", unlocked));
        using (host)
        {
            host.RunSeconds(2f);
            Assert.True(lc.ActiveSelf);
            Assert.Equal(expected, PlayerStore.GetInt("UnlockedLevel"));
        }
    }

    /// <summary>
    /// Holds what Counter creates, so a test can wire the objects into its component and inspect
    /// them afterwards. Button and Lc start inactive and Load is left active, so a change in either
    /// direction can be seen.
    /// </summary>
    private sealed class Station
    {
        public GameObject Button = null!, Lc = null!, Load = null!;
        public Rigidbody Tractor = null!, Trailer = null!;
    }

    /// <summary>A counter volume with a tractor and trailer driving in; <paramref name="withBody"/> false drives in a collider alone.</summary>
    private static Station Counter<T>(Action<T, Station> wire, bool withBody = true) where T : Behaviour, new()
    {
        var s = new Station();
        s.Button = new GameObject("Button"); s.Button.SetActive(false);
        s.Lc = new GameObject("LC"); s.Lc.SetActive(false);
        s.Load = new GameObject("Load");
        // Parked at z = -20, far outside the counter, so it can be stopped only through the
        // Trailer reference given to the component, not by entering the volume itself.
        s.Trailer = TaskFixtures.Body("Trailer", new Vector3(3f, 0, -20f), tag: "Untagged");
        // At speed 8 from z = -10 the tractor's centre meets the counter's face at z = -3 after 7
        // / 8 = 0.875 s; the tests run 1.5 s to be past that.
        if (withBody) s.Tractor = TaskFixtures.Body("Tractor", new Vector3(0, 0, -10f), velocity: new Vector3(0, 0, 8f));
        else
        {
            // A tagged collider on a kinematic carrier's child: the child itself has no rigid body.
            var carrier = TaskFixtures.Body("Carrier", new Vector3(0, 0, -10f), tag: "Untagged", velocity: new Vector3(0, 0, 8f));
            var part = new GameObject("Bonnet") { Tag = "Player" };
            part.Transform.SetParent(carrier.Transform, false);
            part.AddComponent<BoxCollider>().Size = Vector3.One;
            // In this variant Tractor is the untagged carrier, while the "Player" tag sits on the
            // child collider.
            s.Tractor = carrier;
        }
        var counter = TaskFixtures.Volume("Counter", Vector3.Zero, new Vector3(6, 3, 6)).AddComponent<T>();
        // Wiring happens while the scene is still being built, so the component has its references
        // before any step is run by the test.
        wire(counter, s);
        return s;
    }

    [Fact]
    public void CropSale_StopsTheRigOnce_AndSellsTwoSecondsAfterTheButton()
    {
        Station s = null!;
        SaleCrops sale = null!;
        var (host, _, _) = TaskFixtures.Level(() => s = Counter<SaleCrops>((c, st) =>
        {
            sale = c; c.Button = st.Button; c.Trailer = st.Trailer.GameObject; c.WheatBack = st.Load; c.LC = st.Lc;
        }), () => PlayerStore.SetInt("UnlockedLevel", 8));
        using (host)
        {
            // The tractor would be at z = 2 by now if nothing had stopped it; instead the whole
            // rig is kinematic and the button is offered.
            host.RunSeconds(1.5f);
            Assert.True(s.Tractor.IsKinematic);
            Assert.True(s.Trailer.IsKinematic);
            Assert.True(s.Button.ActiveSelf);
            sale.ButtonClicked();
            // The load disappears within the click itself, whereas the level value and LC wait for
            // the delay.
            Assert.False(s.Load.ActiveSelf);
            // 1.9 s is just short of the two second delay, and the 0.2 s further on brings the
            // total to 2.1 s, just past it.
            host.RunSeconds(1.9f);
            Assert.False(s.Lc.ActiveSelf);
            Assert.Equal(8, PlayerStore.GetInt("UnlockedLevel"));
            host.RunSeconds(0.2f);
            Assert.True(s.Lc.ActiveSelf);
            Assert.False(s.Button.ActiveSelf);
            Assert.Equal(9, PlayerStore.GetInt("UnlockedLevel"));
        }
    }

    [Fact]
    public void Arrival_OfAPlayerColliderWithoutItsOwnRigidBody_IsIgnored()
    {
        Station s = null!;
        var (host, _, _) = TaskFixtures.Level(() => s = Counter<SaleCrops>((c, st) =>
        {
            c.Button = st.Button; c.Trailer = st.Trailer.GameObject; c.LC = st.Lc;
        }, withBody: false));
        using (host)
        {
            // Long enough for the tagged collider to be inside the counter, since it gets there
            // after about 0.875 s. The unchanged button and trailer therefore mean that it was
            // ignored, not that it had yet to arrive.
            host.RunSeconds(1.5f);
            Assert.False(s.Button.ActiveSelf);
            Assert.False(s.Trailer.IsKinematic);
        }
    }

    [Fact]
    public void CropFilling_CompletesAtOnce_LoadsAfterTwoSeconds_AndTheSecondRequestChangesNothing()
    {
        Station s = null!;
        TractorHereForCrop station = null!;
        GameObject hud = null!, fountain = null!;
        var (host, _, success) = TaskFixtures.Level(() =>
        {
            hud = new GameObject("Canvas") { Tag = "Canvas" };
            fountain = new GameObject("WheatFountain"); fountain.SetActive(false);
            s = Counter<TractorHereForCrop>((c, st) =>
            {
                station = c; c.Button = st.Button; c.Trailer = st.Trailer.GameObject; c.WheatFountain = fountain;
                // The station's fields are reused under other roles here: Lc stands for the wheat
                // on the truck and Load for the fill button, which is how the assertions below
                // must be read.
                c.WheatOnTruck = st.Lc; c.FillButton = st.Load;
            });
        }, () => PlayerStore.SetInt("UnlockedLevel", 7));
        using (host)
        {
            host.RunSeconds(1.5f);
            Assert.True(s.Button.ActiveSelf);
            station.FillCrop();
            // No step is run between the request and these checks, so success, the hidden canvas,
            // the fountain and the rise from 7 to 8 must all happen inside FillCrop.
            Assert.True(success.ActiveSelf);
            Assert.False(hud.ActiveSelf);
            Assert.True(fountain.ActiveSelf);
            Assert.Equal(8, PlayerStore.GetInt("UnlockedLevel"));
            host.RunSeconds(2.1f);
            Assert.True(s.Lc.ActiveSelf);
            // 5.1 s after the request the canvas is back and the fill button gone, and the coins
            // still show a single reward of 1500.
            host.RunSeconds(3f);
            Assert.True(hud.ActiveSelf);
            Assert.False(s.Load.ActiveSelf);
            Assert.Equal(1500, PlayerStore.GetInt("Coins"));
            Assert.True(s.Tractor.IsKinematic); // the rig stays where it was filled
        }
    }

    /// <summary>
    /// The balance left is coins + 1500 reward - the cost of each enabled kind. With both enabled,
    /// 1000 + 1500 - 3000 - 500 = -1000; with animals alone, 1000 + 1500 - 500 = 2000. A negative
    /// result is expected and must not be refused or cut off at zero.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1000, 3000, 500, -500 - 500)]
    [InlineData(true, false, 1000, 3000, 500, -500)]
    [InlineData(false, true, 1000, 3000, 500, 2000)]
    public void Shop_ChargesAfterTheReward_WithoutTestingTheBalance(bool machinery, bool animals, int coins, int machineCost, int animalCost, int left)
    {
        BuyMachinary shop = null!;
        GameObject machinePanel = null!, animalPanel = null!, minimap = null!;
        Furrow.Engine.Vehicles.VehicleController drive = null!;
        var (host, ui, _) = TaskFixtures.Level(() =>
        {
            machinePanel = new GameObject("pnl_BuyMachniery"); machinePanel.SetActive(false);
            animalPanel = new GameObject("pnl_BuyAnimals"); animalPanel.SetActive(false);
            minimap = new GameObject("minimap");
            var tractor = TaskFixtures.Body("Tractor", new Vector3(0, 0, -10f), velocity: new Vector3(0, 0, 8f));
            drive = tractor.GameObject.AddComponent<Furrow.Engine.Vehicles.VehicleController>();
            shop = TaskFixtures.Volume("Shop", Vector3.Zero, new Vector3(6, 3, 6)).AddComponent<BuyMachinary>();
            shop.IsBuyMachiary = machinery; shop.IsBuyAnimals = animals;
            shop.pnl_BuyMachniery = machinePanel; shop.pnl_BuyAnimals = animalPanel;
            shop.MechinaryCost = machineCost; shop.AnimalsCost = animalCost;
        }, () => PlayerStore.SetInt("Coins", coins));
        using (host)
        {
            // The UI controller comes back from Level, so its vehicle and minimap are attached
            // here, before the tractor sets off in the run below.
            ui.vehicleDrive = drive;
            ui.minimap = minimap;
            drive.Enabled = true;
            host.RunSeconds(1.5f);
            Assert.Equal(machinery, machinePanel.ActiveSelf);
            Assert.Equal(animals, animalPanel.ActiveSelf);
            // Only the machinery offer takes away driving and the minimap; the offer of animals
            // alone leaves both on.
            Assert.Equal(!machinery, drive.Enabled);
            Assert.Equal(!machinery, minimap.ActiveSelf);
            // The same handler confirms either offer, including the row where only animals are for
            // sale, and closes both panels.
            shop.FncMachinaryOk();
            Assert.Equal(left, PlayerStore.GetInt("Coins"));
            Assert.False(machinePanel.ActiveSelf);
            Assert.False(animalPanel.ActiveSelf);
        }
    }

    [Fact]
    public void Gate_StopsTheVehicle_AndAfterCancelStaysQuietForFiveSeconds()
    {
        InventoryAnimals gate = null!;
        Rigidbody tractor = null!;
        GameObject dialog = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            dialog = new GameObject("Dialoge"); dialog.SetActive(false);
            tractor = TaskFixtures.Body("Tractor", new Vector3(0, 0, -6f), velocity: new Vector3(0, 0, 4f));
            gate = TaskFixtures.Volume("Gate", Vector3.Zero, new Vector3(6, 3, 6)).AddComponent<InventoryAnimals>();
            gate.Dialoge = dialog;
            gate.Car = tractor;
        });
        using (host)
        {
            // The tractor's centre crosses the gate's face at z = -3 after 3 / 4 = 0.75 s, so it
            // has been caught by this point.
            host.RunSeconds(1.5f);
            Assert.True(tractor.IsKinematic);
            Assert.True(dialog.ActiveSelf);
            gate.BtnCancel();
            Assert.False(tractor.IsKinematic);
            Assert.False(dialog.ActiveSelf);
            tractor.Velocity = Vector3.Zero; // stays inside the gate
            // The tractor is still in the gate, so silence up to 4.9 s can come only from the
            // quiet period after cancelling.
            host.RunSeconds(4.9f);
            Assert.False(dialog.ActiveSelf);
            Assert.False(tractor.IsKinematic);
            // At 5.2 s the gate asks and stops the tractor again although it never left, so the
            // gate must react to a body that stays inside and not just to one entering.
            host.RunSeconds(0.3f);
            Assert.True(dialog.ActiveSelf);
            Assert.True(tractor.IsKinematic);
        }
    }

    [Theory]
    [InlineData(14, 15)]
    [InlineData(13, 13)]
    public void MilkSale_RaisesFourteenAtOnce(int unlocked, int expected)
    {
        SaleMilk sale = null!;
        var (host, _, _) = TaskFixtures.Level(() => sale = new GameObject("Dairy").AddComponent<SaleMilk>(),
            () => PlayerStore.SetInt("UnlockedLevel", unlocked));
        using (host)
        {
            // No time is run after the call, so the raise has to be done by the handler itself; 13
            // shows that other values are kept.
            sale.SaleMilkButton();
            Assert.Equal(expected, PlayerStore.GetInt("UnlockedLevel"));
        }
    }
}
