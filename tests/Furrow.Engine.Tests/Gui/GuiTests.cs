/*
 * Checks the immediate GUI: a behaviour draws in OnGUI, and the pass leaves a list of commands
 * that record the matrix, tint and depth in force at each draw. Wheel changes all three before
 * drawing, while Plain changes none, so Plain's command shows whether state leaks from one
 * behaviour to the next. The commands are read after a step, because a pass runs within the frame.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;
using GuiApi = Furrow.Engine.Gui.Gui;

namespace Furrow.Engine.Tests.Gui;

public class GuiTests
{
    private sealed class Wheel : Behaviour
    {
        public Texture Tex = new("wheel", 4, 4);
        public float Angle;
        public int Depth;

        protected internal override void OnGUI()
        {
            GuiApi.Depth = Depth;
            GuiApi.Color = new Color(1, 1, 1, 0.5f);
            // The pivot is the centre of the rectangle below (10 + 220 / 2, 260 + 220 / 2), so the
            // wheel turns in place. Colour, depth and rotation must be set before the draw, which
            // takes them as they stand.
            GuiApi.RotateAroundPivot(Angle, new Vector2(120, 370));
            GuiApi.DrawTexture(new Rect(10, 260, 220, 220), Tex);
        }
    }

    private sealed class Plain : Behaviour
    {
        public Texture Tex = new("plain", 4, 4);

        protected internal override void OnGUI() => GuiApi.DrawTexture(new Rect(0, 0, 10, 10), Tex);
    }

    [Fact]
    public void RotateAroundPivot_Clockwise_MovesCornersAboutPivot()
    {
        Wheel? w = null;
        using var host = TestScenes.Single(_ => w = new GameObject("w").AddComponent<Wheel>());
        w!.Angle = 90;
        host.Step();
        var cmd = Assert.Single(GuiApi.Commands);
        var (topLeft, _, _, _) = cmd.Corners;
        // A quarter turn clockwise on a Y-down screen takes the top-left corner to the top-right.
        Assert.Equal(230f, topLeft.X, 3);
        Assert.Equal(260f, topLeft.Y, 3);
        Assert.Equal(90f, cmd.RotationDegrees, 3);
        Assert.Equal(0.5f, cmd.Tint.A);
    }

    [Fact]
    public void Pass_TwoBehaviours_StateResetsBetweenThemAndLowerDepthDrawsLast()
    {
        Wheel? w = null;
        using var host = TestScenes.Single(_ =>
        {
            w = new GameObject("w").AddComponent<Wheel>();
            new GameObject("p").AddComponent<Plain>();
        });
        w!.Angle = 45;
        // The wheel was created first, so creation order alone would put its command first. Depth
        // -1 against Plain's 0 moves it to the end of the list, where it is drawn on top.
        w.Depth = -1;
        host.Step();
        Assert.Equal(2, GuiApi.Commands.Count);
        var plain = GuiApi.Commands[0];
        Assert.Equal("plain", plain.Texture.Name);
        // Identity matrix, white tint and depth 0 are the starting values, although the wheel set
        // its own in the same pass.
        Assert.Equal(Matrix3x2.Identity, plain.Matrix);
        Assert.Equal(Color.White, plain.Tint);
        Assert.Equal(0, plain.Depth);
        Assert.Equal("wheel", GuiApi.Commands[1].Texture.Name);

        w.Enabled = false;
        host.Step();
        // Commands are those of the latest pass and do not pile up, so with the wheel disabled one
        // is left.
        Assert.Single(GuiApi.Commands);
    }
}
