/*
 * Checks where TriggerVolume puts its boxes: Place stands one on a ground point at any heading,
 * and Add raises one from an offset on an existing object.
 */
using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Game.Tests;

namespace Furrow.Content.Tests.Kit;

[Collection(EngineCollection.Name)]
public class TriggerVolumeTests
{
    // Every task place puts its box the same way: standing on the ground point it is given, whatever its size and heading.
    [Theory]
    [InlineData(0f, 0f, 0f, 6f, 3f, 6f, 0f)]
    [InlineData(12f, 0f, -40f, 4f, 3f, 9f, 90f)]
    [InlineData(-3f, 1.5f, 7f, 14f, 5f, 3f, 215f)]
    public void Place_AnySizeAndHeading_StandsOnItsGroundPoint(float x, float y, float z, float w, float h, float d, float yaw)
    {
        BoxCollider? box = null;
        var ground = new Vector3(x, y, z);
        using var host = GameHost.Start("Volume", _ =>
            box = TriggerVolume.Place("Volume", new GameObject("Task").Transform, ground, new Vector3(w, h, d), yaw).GetComponent<BoxCollider>());

        Assert.True(box!.IsTrigger);
        Assert.Equal(new Vector3(w, h, d), box.Size);
        // The centre is taken through the transform, so the heading is included. It must lie half
        // the height above the ground point: the third case has its ground at 1.5 and a height of
        // 5, so its centre is at 4.
        var centre = box.Transform.TransformPoint(box.Center);
        Assert.Equal(ground + new Vector3(0f, h * 0.5f, 0f), centre, new Vector3Near(1e-4f));
        Assert.Equal(ground, box.Transform.Position, new Vector3Near(1e-4f));
    }

    [Fact]
    public void Add_WithOffset_RisesFromTheOffsetPoint()
    {
        var box = TriggerVolume.Add(new GameObject("Rig"), new Vector3(2f, 1f, 3f), new Vector3(0f, 0.15f, 4f));
        // The offset marks the middle of the base: 0.15 plus half the height of 1 gives 0.65.
        Assert.Equal(new Vector3(0f, 0.65f, 4f), box.Center);
    }
}
