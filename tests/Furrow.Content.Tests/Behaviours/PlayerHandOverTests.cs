/*
 * Checks that handing the player over to the vehicle already being driven leaves the arrow's
 * parent and local position as the level set them. It runs the real Farm1 scene once for each of
 * four stored tractor choices.
 */
using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Scenes.Farm;
using Furrow.Engine.Core;
using Furrow.Engine.Storage;
using Furrow.Engine.Vehicles;
using Furrow.Game;
using Furrow.Game.Tests;

namespace Furrow.Content.Tests.Behaviours;

[Collection(EngineCollection.Name)]
public class PlayerHandOverTests
{
    // The level and the hand-over once measured a rig's roof two ways, so the arrow jumped when the controls moved.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void HandOver_ToTheTractorAlreadyDriven_LeavesTheArrowWhereTheLevelPutIt(int tractor)
    {
        using var host = GameHost.Create((Farm1Scene.Name, Farm1Scene.Build));
        // The choice has to be stored before Load, because the level is built for the selected
        // tractor.
        PlayerStore.SetInt(Prefs.SelectedTruck, tractor);
        host.Load(Farm1Scene.Name);
        host.Step();
        var arrow = host.Runtime.ActiveScene.Objects.First(o => o.Name == "_Arrow").Transform;
        var built = arrow.LocalPosition;
        var vehicle = UIScript.instance!.vehicleDrive!;
        // Makes sure the arrow really stands above a roof, as two equal but unplaced positions
        // would also pass the comparison below.
        Assert.True(built.Y > PlayerHandOver.ArrowClearance + 2f - 1e-3f, $"arrow at {built.Y:F2} m");

        GameObject.FindObjectOfType<PlayerHandOver>()!.HandOver(vehicle);

        Assert.Same(vehicle.Transform, arrow.Parent);
        Assert.Equal(built, arrow.LocalPosition, new Vector3Near(1e-4f));
    }
}
