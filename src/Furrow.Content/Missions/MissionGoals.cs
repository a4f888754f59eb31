using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Missions;

/// <summary>
/// Missions won away from the end marker: a rock the truck pushes onto its place, and a two-step ending at a silo
/// (load button, grain pouring, the load on the truck, won) with no clock. Build them after the HUD, so the mission
/// controller has set itself up before a two-step ending switches it off.
/// </summary>
public static class MissionGoals
{
    private static readonly Color Stone = Color.FromHex("#8b8780");
    private static readonly Color StoneDark = Color.FromHex("#6e6a64");
    private static readonly Color Grain = Color.FromHex("#e3b94f");

    /// <summary>The success operation's holder, on the HUD's controller.</summary>
    public static MyGameController Controller(MissionHud hud)
    {
        var go = new GameObject("GameController");
        go.Transform.SetParent(hud.Root.Transform, false);
        var controller = go.AddComponent<MyGameController>();
        controller.hudScript = hud.Script;
        return controller;
    }

    /// <summary>
    /// A boulder tagged "Rock" at <paramref name="rockAt"/>, heavy but pushable by a truck, and its place at
    /// <paramref name="goalAt"/>: a low stone plinth whose first touch by the rock wins the mission.
    /// </summary>
    public static (GameObject rock, StoneLevel place) RockGoal(Transform world, Vector2 rockAt, Vector2 goalAt, MyGameController controller)
    {
        const float radius = 0.9f;
        var rock = Solid("Rock", Cached("Boulder", () => Mesh.Merge("Boulder",
            MeshPart.At(Mesh.Sphere(radius, 10, 6), Vector3.Zero, scale: new Vector3(1f, 0.92f, 1.05f), color: Stone),
            MeshPart.At(Mesh.Sphere(radius * 0.5f, 8, 4), new Vector3(0.35f, 0.45f, -0.2f), color: StoneDark))), world, FarmWorld.At(rockAt) + new Vector3(0f, radius, 0f));
        rock.Tag = "Rock";
        var body = rock.AddComponent<Rigidbody>();
        body.Mass = 400f;
        rock.AddComponent<SphereCollider>().Radius = radius;

        var place = Solid("Stone place", Cached("StonePlinth", () => Mesh.Merge("StonePlinth",
            Box(new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0.2f, 4f), StoneDark),
            Box(new Vector3(0f, 0.21f, 0f), new Vector3(3.2f, 0.02f, 3.2f), Palette.PadGreen))), world, FarmWorld.At(goalAt));
        SolidBox(place, new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0.2f, 4f));
        var goal = place.AddComponent<StoneLevel>();
        goal.gameController = controller;
        FloatingLabel.Build("Stone place label", world, FarmWorld.At(goalAt) + new Vector3(0f, 3.5f, 0f), "ROCK HERE");
        return (rock, goal);
    }

    /// <summary>
    /// The two-step ending: a loading bay under the silo's spout at <paramref name="bayAt"/> (facing <paramref name="yaw"/>),
    /// the HUD's load button shown while the truck stands there, grain pouring once pressed, the truck's load
    /// (<paramref name="truckLoad"/>) shown after <paramref name="firstWait"/> s and the mission won <paramref name="secondWait"/> s later.
    /// </summary>
    public static Level3 SiloLoading(MissionHud hud, Transform world, Vector2 bayAt, float yaw, GameObject truckLoad, MyGameController controller,
        int firstWait = 3, int secondWait = 2)
    {
        var ground = FarmWorld.At(bayAt);
        StopPad.Painted("Loading bay", world, ground, yaw, new Vector2(4f, 9f));
        FloatingLabel.Build("Loading bay label", world, ground + new Vector3(0f, 5.5f, 0f), "LOAD HERE");
        var pour = Solid("wheat", Cached("GrainPour", () => Mesh.Merge("GrainPour",
            Cylinder(new Vector3(0f, 3.2f, 0f), 0.35f, 2.4f, Grain),
            MeshPart.At(Mesh.Sphere(1f, 10, 5), new Vector3(0f, 1.9f, 0f), scale: new Vector3(1.2f, 0.35f, 1.2f), color: Grain))), world, ground);
        var bay = TriggerVolume.Place("Loading bay volume", world, ground, new Vector3(4f, 3f, 9f), yaw);

        var px = new MissionControls.Layout(hud.Camera);
        var button = MissionControls.Button("loadButton", hud.HudObj.Transform, px.FromCentre(0f, -150f),
            MissionControls.Sprite(UiSprites.Icon(UiIcon.Check).Texture!, px.Size(70f), Palette.Go), px.Size(70f, 70f));
        MissionHud.Label("Label", button, new Vector2(0f, -0.5f), "LOAD", 0.22f, Palette.TextLight);
        MissionControls.Hint(button.Transform, button.Transform.Position + px.World(0f, 48f), "L", TextAnchor.LowerCenter, px);

        var goal = new GameObject("Level3").AddComponent<Level3>();
        goal.GameController = controller;
        goal.hud = hud.Script;
        goal.button = button;
        goal.wheat = pour;
        goal.MudOnTruck = truckLoad;
        goal.firstWait = firstWait;
        goal.secondWait = secondWait;
        var picker = bay.AddComponent<Behaviours.LoadingBay>();
        picker.Goal = goal;
        picker.Button = button;
        picker.HudCamera = hud.Camera;
        return goal;
    }
}
