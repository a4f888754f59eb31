/*
 * Checks that the on-screen mission controls can be reached at several screen sizes and that key
 * hints follow the platform. Load sets the screen size and starts the controls scene, Find picks a
 * live object by name, and Tap projects a control to the screen and casts a ray back from that
 * point. The screen size is shared state, so each test restores it when it ends.
 */
using System.Numerics;
using Furrow.Content.Missions;
using Furrow.Content.Scenes.Test;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Game;
using PhysicsQueries = Furrow.Engine.Physics.Physics;

namespace Furrow.Content.Tests.Missions;

[Collection("game")]
public class MissionControlsTests
{
    /// <summary>
    /// These are object names in the scene, and a tap must pick an object of exactly the same name.
    /// </summary>
    private static readonly string[] TruckControls = ["race", "breakButton", "touchThrottle"];
    private static readonly string[] ExcavatorControls = ["excavatorRaceBtn", "excavatorReverseBtn", "excavatorRightBtn", "excavatorLeftBtn"];

    /// <summary>
    /// The size is set before the scene is built, and three steps let it settle. The caller
    /// disposes the host.
    /// </summary>
    private static EngineHost Load(int width, int height, int platform)
    {
        Screen.SetSize(width, height);
        var host = new EngineHost(GameBuildList.Create(), new EngineHostOptions { FrameTime = 0.02f, Platform = platform });
        host.Load(MissionControlsScene.Name);
        host.Step(3);
        return host;
    }

    /// <summary>
    /// Only live objects count, so a control that is missing or belongs to the vehicle not in use
    /// makes First throw.
    /// </summary>
    private static GameObject Find(EngineHost host, string name) =>
        host.Runtime.ActiveScene.Objects.First(o => o.Name == name && o.IsLive);

    /// <summary>The control's centre on the screen through the camera that draws it, and what a tap there picks.</summary>
    private static (Vector2 at, string? picked) Tap(GameObject go)
    {
        // The last camera that sees the control's layer is used for both the projection and the
        // ray, so the point and the pick agree.
        var cam = Camera.AllCameras.Last(c => c.Sees(go.Layer));
        var p = cam.WorldToScreenPoint(go.GetComponent<Collider>()!.Bounds.Center);
        var at = new Vector2(p.X, p.Y);
        // Null means that the ray hit nothing, while another name means that something covers the
        // control.
        return (at, PhysicsQueries.Raycast(cam, at, out var hit) ? hit.GameObject!.Name : null);
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void EveryControl_IsOnTheScreen_AndATapAtItsCentrePicksIt(int width, int height)
    {
        using var host = Load(width, height, Application.DesktopPlatform);
        try
        {
            var readout = host.Runtime.ActiveScene.Objects.First(o => o.Name == "Readout").GetComponent<MissionControlsScene.Readout>()!;
            foreach (var (vehicle, names) in new[] { (1, TruckControls), (2, ExcavatorControls) })
            {
                // Vehicle 1 is tested with the truck's controls and 2 with the excavator's. The
                // order matters: the excavator is left in use, and its joysticks and track buttons
                // are needed live below.
                readout.Swap(vehicle);
                host.Step(2);
                foreach (var name in names)
                {
                    var (at, picked) = Tap(Find(host, name));
                    Assert.InRange(at.X, 0f, width);
                    Assert.InRange(at.Y, 0f, height);
                    Assert.Equal(name, picked);
                }
            }
            // Each joystick rests inside its own touch zone, and the zones leave the track buttons alone.
            foreach (var stick in new StickJoystick[] { Find(host, "PadJoystick").GetComponent<PadJoystick>()!, Find(host, "TouchJoystick").GetComponent<TouchJoystick>()! })
            {
                var cam = stick.ControlCamera!;
                var rest = cam.WorldToScreenPoint(stick.Transform.Position);
                // A stick resting outside its zone could not be grabbed where it is drawn.
                Assert.True(stick.TouchZone.Contains(new Vector2(rest.X, rest.Y)), $"{stick.Name} rests at {rest} outside {stick.TouchZone}");
                // A track button inside a zone would have its touches shared with the joystick.
                foreach (var name in ExcavatorControls)
                    Assert.False(stick.TouchZone.Contains(Tap(Find(host, name)).at), $"{name} lies in {stick.Name}'s zone");
            }
        }
        finally { Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight); }
    }

    [Theory]
    [InlineData(Application.DesktopPlatform, true)]
    [InlineData(Application.TouchPlatform, false)]
    public void KeyHints_ShowOnlyInTheDesktopProfile(int platform, bool shown)
    {
        using var host = Load(1280, 720, platform);
        try
        {
            var names = host.Runtime.ActiveScene.Objects.Select(o => o.Name).ToHashSet();
            // The same six hints are looked up in both profiles, so on touch each one must be
            // absent, not merely some.
            foreach (var hint in new[] { "steering keys", "race keys", "breakButton keys", "PadJoystick keys", "TouchJoystick keys", "excavatorRaceBtn keys" })
                Assert.Equal(shown, names.Contains(hint));
            // The labels read below do not exist in the touch profile, and looking for them would
            // throw.
            if (!shown) return;
            string Text(string name) => host.Runtime.ActiveScene.Objects.First(o => o.Name == name).GetComponent<TextMesh>()!.Text;
            Assert.Equal("W A S D", Text("PadJoystick keys"));
            Assert.Equal("I J K L", Text("TouchJoystick keys"));
        }
        finally { Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight); }
    }
}
