/*
 * Checks that bricks dropped into the truck's loading volume finish the loading job, while another
 * falling box does not. Start builds the volume with its CollisionWithTruck component, prepares
 * both bodies inactive above it and hands control to the excavator. The test drops the decoy
 * first, then the pallet, and follows the objects that get switched on, the active vehicle and the
 * tutorial panel, which moves in level 1 but not in level 2.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missions;

[Collection("game")]
public class BrickLoadingTests : IDisposable
{
    /// <summary>
    /// Null until Start has run, which is why Dispose uses a conditional call.
    /// </summary>
    private MissionFixture? _m;
    private GameObject _pallet = null!, _end = null!, _luggage = null!, _path = null!, _panel = null!, _decoy = null!;

    public void Dispose() => _m?.Dispose();

    private void Start(int level)
    {
        _m = new MissionFixture(f =>
        {
            // The loading volume over the truck's deck, and a pallet and a plain box held above it, off to begin with.
            var volume = MissionFixture.Child(f.Truck, "TruckBed", new Vector3(0f, 1.5f, -1f));
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 1f, 3f);
            _pallet = Body("Bricks", "Bricks Collider", new Vector3(0f, 4f, -1f));
            // It has the pallet's size and starting point but another name and tag, and it is not
            // the object assigned to the loading component, so any reaction to it would be a
            // reaction to the wrong body.
            _decoy = Body("Crate", "Untagged", new Vector3(0f, 4f, -1f));
            _end = Off(new GameObject("endPoint"));
            _luggage = Off(MissionFixture.Child(f.Truck, "Luggage", Vector3.Zero));
            _path = Off(new GameObject("path"));
            // The panel starts at X = 8, off to one side. A panel that is not shown is recognised
            // by still being there at the end.
            _panel = new GameObject("objectiveDialog3");
            _panel.Transform.Position = new Vector3(8f, 0f, 0f);
            var loading = volume.AddComponent<CollisionWithTruck>();
            loading.collider = _pallet;
            loading.endPoint = _end;
            loading.Luggage = _luggage;
            loading.path = _path;
            loading.objectiveDialog3 = _panel;
        });
        PlayerStore.SetInt("Level", level);
        _m.Start();
        // The request must be in the store before VehicleSwitch is called on the Hud. Afterwards
        // "Vehicle" reads 2, the excavator, so the later change to 1 shows the truck being handed
        // back.
        PlayerStore.SetInt("VehicleSwitch", 2);
        _m.Hud.VehicleSwitch();
    }

    private static GameObject Off(GameObject g) { g.SetActive(false); return g; }

    private static GameObject Body(string name, string tag, Vector3 at)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.5f, 0.8f);
        // Kinematic and inactive, so the body neither falls nor touches the volume until the test
        // releases it.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.SetActive(false);
        return go;
    }

    private void Drop(GameObject body)
    {
        body.SetActive(true);
        body.GetComponent<Rigidbody>()!.IsKinematic = false;
        _m!.Host.RunSeconds(1.5f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Bricks_SetInTheBed_LoadTheTruckAndHandItBack_TheTutorialPanelOnlyInLevelOne(int level, bool panelShown)
    {
        Start(level);
        Drop(_decoy);
        Assert.Equal(2, PlayerStore.GetInt("Vehicle"));
        Assert.False(_luggage.ActiveSelf);

        _pallet.SetActive(true);
        _pallet.GetComponent<Rigidbody>()!.IsKinematic = false;
        // The pallet being switched off marks the moment of loading. The panel's times count from
        // here, so the wait ends on that event and not after a fixed time.
        Assert.True(_m!.Host.RunUntil(() => !_pallet.ActiveSelf, 100));
        Assert.True(_luggage.ActiveSelf && _end.ActiveSelf && _path.ActiveSelf);
        Assert.Equal(1, PlayerStore.GetInt("Vehicle"));
        Assert.True(_m.TruckDrive.Enabled);
        // The panel flies in from 5 s after the bricks arrived and out again from 10 s.
        _m.Host.RunSeconds(6.2f);
        Assert.Equal(panelShown ? 0f : 8f, _panel.Transform.Position.X, 1);
        // At 6.2 s the panel has had 1.2 s to arrive at 0. Five more seconds make 11.2 s, again
        // 1.2 s after it began to leave, which puts it at −8.
        _m.Host.RunSeconds(5f);
        Assert.Equal(panelShown ? -8f : 8f, _panel.Transform.Position.X, 1);
    }
}
