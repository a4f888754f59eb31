/*
 * Checks an on-screen steering wheel that a finger turns and that steers a vehicle. Build makes a
 * headless scene and returns its host with a Rig; Drag then feeds touch points into the shared UI
 * input state, one per frame, and the tests read the wheel's angle, the car's input or the
 * recorded GUI commands. Pointer angles count anticlockwise and the wheel's angle clockwise, so
 * their signs are opposite.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Rendering;
using Furrow.Engine.Tests.UI;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using GuiPass = Furrow.Engine.Gui.Gui;

namespace Furrow.Engine.Tests.Vehicles;

public class OnScreenSteeringWheelTests
{
    private static readonly Vector2 Centre = new(400, 240);

    private sealed class Rig
    {
        public OnScreenSteeringWheel Wheel = null!;
        public VehicleController Car = null!;
        public Texture Picture = null!;
    }

    private static (EngineHost host, Rig rig) Build()
    {
        var rig = new Rig();
        var host = TestScenes.Single(_ =>
        {
            var player = new GameObject("Tractor") { Tag = "Player" };
            rig.Car = player.AddComponent<VehicleController>();
            var canvas = UiFixture.NewCanvas();
            var rt = UiFixture.NewRect(canvas.Transform, "Steering Wheel", Centre, new Vector2(160, 160));
            rig.Picture = new Texture("wheel", 8, 8);
            rt.GameObject.AddComponent<Image>().Sprite = new Sprite("wheel", rig.Picture);
            rig.Wheel = rt.GameObject.AddComponent<OnScreenSteeringWheel>();
        });
        // One frame runs before any touch so that the components have started. Nothing in the
        // setup hands the car to the wheel, so the link between them has to be made at run time.
        host.Step();
        return (host, rig);
    }

    /// <summary>Puts finger 1 down at the first point and drags it through the others, a frame each.</summary>
    private static void Drag(EngineHost host, params Vector2[] path)
    {
        foreach (var p in path)
        {
            UiFixture.State.SetTouch(1, p);
            host.Step();
        }
    }

    /// <summary>
    /// A radius of 70 stays inside the 160 by 160 element, whose edges are 80 from the centre. Y
    /// grows upwards: Around(0) is (470, 240) and Around(-90) is (400, 170), a clockwise quarter
    /// turn.
    /// </summary>
    private static Vector2 Around(float degreesAnticlockwise, float radius = 70f) =>
        Centre + radius * new Vector2(MathF.Cos(degreesAnticlockwise * MathF.PI / 180f), MathF.Sin(degreesAnticlockwise * MathF.PI / 180f));

    /// <summary>
    /// Two full turns end where they began, so the wheel has to add up movement frame by frame; the
    /// sum stops at 270 either way.
    /// </summary>
    [Theory]
    [InlineData(-90f, 90f)]
    [InlineData(-180f, 180f)]
    [InlineData(90f, -90f)]
    [InlineData(-720f, 270f)]
    [InlineData(720f, -270f)]
    public void Drag_RoundTheCentre_TurnsTheWheelAndSteers(float pointerTurn, float expectedAngle)
    {
        var (host, rig) = Build();
        using var _ = host;
        // Moves of 30 degrees stay well below half a turn, beyond which the direction would be
        // ambiguous. For -90 this gives 3 steps and 4 points.
        int steps = (int)MathF.Abs(pointerTurn / 30f);
        var path = Enumerable.Range(0, steps + 1).Select(i => Around(pointerTurn * i / steps)).ToArray();
        Drag(host, path);
        Assert.True(rig.Wheel.IsHeld);
        Assert.Equal(expectedAngle, rig.Wheel.Angle, 1);
        Assert.Equal(expectedAngle / rig.Wheel.MaxAngle, rig.Car.WheelInput, 3);
    }

    [Fact]
    public void Released_SpringsBackToTheMiddle()
    {
        var (host, rig) = Build();
        using var _ = host;
        Drag(host, Around(0), Around(-45), Around(-90), Around(-135));
        Assert.True(rig.Car.WheelInput > 0.4f);
        UiFixture.State.ReleaseTouch(1);
        // Two frames begin the return without finishing it. The exact zero a second later means
        // the wheel lands on the middle instead of creeping towards it.
        host.Step(2);
        Assert.False(rig.Wheel.IsHeld);
        Assert.InRange(rig.Wheel.Angle, 0.1f, 134f);
        host.RunSeconds(1f);
        Assert.Equal(0f, rig.Wheel.Angle);
        Assert.Equal(0f, rig.Car.WheelInput);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(30f)]
    public void Released_ReturnsAtItsReturnSpeed(float degreesPerSecond)
    {
        var (host, rig) = Build();
        using var _ = host;
        rig.Wheel.ReturnSpeed = degreesPerSecond;
        Drag(host, Around(0), Around(-45), Around(-90), Around(-135));
        UiFixture.State.ReleaseTouch(1);
        // The angle is sampled with the return already under way. From about 135 the wheel ends
        // near 45 or near 105, so it never reaches the middle and cuts the measurement short.
        host.Step(2);
        float released = rig.Wheel.Angle;
        host.RunSeconds(1f);
        Assert.Equal(released - degreesPerSecond, rig.Wheel.Angle, 0);
        // A rejected speed must leave the old one in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Wheel.ReturnSpeed = -1f);
        Assert.Equal(degreesPerSecond, rig.Wheel.ReturnSpeed);
    }

    [Fact]
    public void Held_StaysWhereTheFingerLeftIt()
    {
        var (host, rig) = Build();
        using var _ = host;
        Drag(host, Around(0), Around(-30), Around(-60));
        host.RunSeconds(1f);
        Assert.Equal(60f, rig.Wheel.Angle, 1);
    }

    [Fact]
    public void GuiPass_DrawsThePictureTurnedByTheAngle()
    {
        var (host, rig) = Build();
        using var _ = host;
        Drag(host, Around(0), Around(-30), Around(-60));
        var drawn = Assert.Single(GuiPass.Commands, c => c.Texture == rig.Picture);
        Assert.Equal(60f, drawn.RotationDegrees, 1);
        // The rectangle sits where the element is, in GUI pixels (origin top-left).
        Assert.Equal(new Vector2(400, 480 - 240), new Vector2(drawn.Rect.X + drawn.Rect.Width / 2f, drawn.Rect.Y + drawn.Rect.Height / 2f));
    }

    [Fact]
    public void ImageOff_NeitherDrawsNorTakesTouches()
    {
        var (host, rig) = Build();
        using var _ = host;
        rig.Wheel.GetComponent<Image>()!.Enabled = false;
        Drag(host, Around(0), Around(-30), Around(-60));
        Assert.False(rig.Wheel.IsHeld);
        Assert.Equal(0f, rig.Car.WheelInput);
        Assert.DoesNotContain(GuiPass.Commands, c => c.Texture == rig.Picture);
    }
}
