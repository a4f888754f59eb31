/*
 * Builds the small scene that the vehicle control tests share and feeds it touches. The
 * constructor sets the screen size, creates the vehicles and HUD camera, hands itself to the
 * caller's build callback and then runs one frame. Tests place buttons with Button, turn world
 * points into pixels with OnScreen, and use Touch and Lift to change input and step the host
 * together. DriveScript records what the controls write, so tests can read it back.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;

namespace Furrow.Game.Tests.vehicles;

/// <summary>A stand-in for the mission drive script: the fields the controls write, found by the same class name.</summary>
public class DriveScript : Behaviour, IDriveInput
{
    /// <summary>
    /// Public fields let tests read and set values directly; the explicit interface members below
    /// forward to them under the same names.
    /// </summary>
    public float steer, accelerator, engineStart, brake, busSpeed;
    public float divider = 10f;
    public bool raceOn;
    /// <summary>
    /// Counts calls to releaseBreak, since a brake of 0 alone cannot show whether it was called.
    /// </summary>
    public int released;

    float IDriveInput.steer { get => steer; set => steer = value; }
    float IDriveInput.divider => divider;
    float IDriveInput.accelerator { get => accelerator; set => accelerator = value; }
    bool IDriveInput.raceOn { get => raceOn; set => raceOn = value; }
    float IDriveInput.engineStart { get => engineStart; set => engineStart = value; }
    float IDriveInput.brake => brake;
    float IDriveInput.busSpeed => busSpeed;
    public void applyBreak() => brake = 100f;
    public void releaseBreak()
    {
        brake = 0f;
        released++;
    }
}

/// <summary>A mission scene's bones: a truck and an excavator with drive scripts, and a HUD camera with button objects.</summary>
internal sealed class ControlFixture : IDisposable
{
    /// <summary>
    /// Buttons are placed relative to this point and 10 units in front of it.
    /// </summary>
    public static readonly Vector3 HudEye = new(0f, 32.7061f, -1000f);

    public EngineHost Host { get; }
    public InputState Input => Host.Runtime.GetSystem<InputSystem>()!.State;
    public Camera Hud { get; private set; } = null!;
    public DriveScript Truck { get; private set; } = null!;
    public DriveScript Excavator { get; private set; } = null!;

    public ControlFixture(Action<ControlFixture> build, int width = 800, int height = 480, int platform = Application.DesktopPlatform)
    {
        Screen.SetSize(width, height);
        Host = GameHost.Create(("Level1", _ =>
        {
            // Set before any object is created, so components see the right platform from their
            // first call.
            Application.Platform = platform;
            Truck = new GameObject("Vehicle1").AddComponent<DriveScript>();
            Excavator = new GameObject("Vehicle2").AddComponent<DriveScript>();
            var hud = new GameObject("Hud Camera") { Tag = "Hud Camera", Layer = HudCamera.DefaultLayer };
            hud.Transform.Position = HudEye;
            Hud = HudCamera.Create(hud);
            // The vehicles and the HUD camera exist by now, so the callback may use them and
            // Button.
            build(this);
        }));
        Host.Load("Level1");
        Host.Step();
    }

    /// <summary>A HUD button: a sprite-less box at HUD position (x, y), one unit square.</summary>
    public GameObject Button(string name, float x, float y, float size = 1f)
    {
        var go = new GameObject(name) { Layer = HudCamera.DefaultLayer };
        go.Transform.Position = HudEye + new Vector3(x, y, 10f);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, size, 0.1f);
        go.AddComponent<SpriteRenderer>();
        return go;
    }

    /// <summary>Screen pixels of a HUD world point.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = Hud.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Touch(int finger, Vector2 at, int frames = 1)
    {
        // The finger stays down after the call; calling again with the same number moves it, and
        // only Lift ends the touch.
        Input.SetTouch(finger, at);
        Host.Step(frames);
    }

    public void Lift(int finger, int frames = 1)
    {
        Input.ReleaseTouch(finger);
        Host.Step(frames);
    }

    public void Dispose()
    {
        Host.Dispose();
        // Screen size is static, so it is restored for the tests that follow.
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
    }
}
