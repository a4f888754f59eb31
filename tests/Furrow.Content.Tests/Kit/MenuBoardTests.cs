/*
 * Checks the menu boards: how a button is sliced, how text is shrunk to fit, and whether the
 * buttons of whole screens can be tapped. The layout tests load real scenes at several screen
 * sizes, take the buttons from BoardKeys, turn them into screen rectangles with OnScreen and
 * compare each pair in AllApart. Screen size is shared state, so those tests set it before loading
 * and put the reference size back in a finally block.
 */
using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Kit;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Game;

namespace Furrow.Content.Tests.Kit;

[Collection("game")]
public class MenuBoardTests
{
    [Theory]
    [InlineData(250f, 84f)]
    [InlineData(64f, 64f)]
    [InlineData(40f, 30f)]
    public void Button_SlicesTileItsRectangleExactly_AndItsColliderMatches(float width, float height)
    {
        GameObject? button = null;
        var list = new BuildList();
        // The button is made inside the scene's build callback, so the local is filled only once
        // Load has run.
        list.Add("Board", _ => button = MenuBoard.Button(MenuBoard.Root("Board", Vector3.Zero, 8).Transform, "b", "GO", Vector2.Zero, new Vector2(width, height)));
        using var host = new EngineHost(list);
        host.Load("Board").Step();

        var pieces = button!.Transform.Children.Select(c => c.GameObject.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToList();
        float area = 0f, minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pieces)
        {
            // Sprite size times local scale gives world units; CanvasPerUnit turns that into the
            // canvas units the button was asked for, and halving gives the reach from the centre.
            var half = p.Size * new Vector2(p.Transform.LocalScale.X, p.Transform.LocalScale.Y) * MenuBoard.CanvasPerUnit / 2f;
            var c = new Vector2(p.Transform.LocalPosition.X, p.Transform.LocalPosition.Y) * MenuBoard.CanvasPerUnit;
            // Four times the product of the half sizes is the full area of a piece. For the 250 x
            // 84 button the pieces must add up to 21000.
            area += half.X * half.Y * 4f;
            minX = MathF.Min(minX, c.X - half.X); maxX = MathF.Max(maxX, c.X + half.X);
            minY = MathF.Min(minY, c.Y - half.Y); maxY = MathF.Max(maxY, c.Y + half.Y);
        }
        // Corners keep their size, edges and middle stretch: together they cover the button once, no gap, no overlap.
        Assert.Equal(width * height, area, 1);
        // The area alone could hide a gap matched by an overlap, so the outer edges are checked
        // too, centred on the button's origin.
        Assert.Equal(-width / 2f, minX, 2);
        Assert.Equal(width / 2f, maxX, 2);
        Assert.Equal(-height / 2f, minY, 2);
        Assert.Equal(height / 2f, maxY, 2);
        var box = button.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector2(width, height) / MenuBoard.CanvasPerUnit, new Vector2(box.Size.X, box.Size.Y));
    }

    /// <summary>
    /// A character counts as 0.62 of the text size and the longest line decides. PLAY at 36 needs 4
    /// * 0.62 * 36 = 89.3 of 250 and keeps its size; 31 characters at 24 need 461 of 200 and shrink
    /// to about 10.4; in the two-line text only the 25 characters of the second line count, giving
    /// about 6.45.
    /// </summary>
    [Theory]
    [InlineData("PLAY", 36f, 250f, 36f)]
    [InlineData("BACK TO THE FARM AND THE FIELDS", 24f, 200f, 200f / (31 * 0.62f))]
    [InlineData("ONE\nA MUCH LONGER SECOND LINE", 20f, 100f, 100f / (25 * 0.62f))]
    public void FitSize_ShrinksOnlyTextWiderThanItsBox(string text, float size, float width, float fitted) =>
        Assert.Equal(fitted, MenuBoard.FitSize(text, size, width), 3);

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        // Five scenes at three sizes give 15 cases, with aspect ratios from 4:3 to 16:9.
        foreach (var s in new[] { SceneNames.ModeSelection, SceneNames.MissionMenu, SceneNames.LevelSelection, SceneNames.VehicleSelection, SceneNames.GameOver })
            foreach (var (w, h) in new[] { (800, 480), (1280, 720), (1024, 768) })
                data.Add(s, w, h);
        return data;
    }

    // A button off the screen cannot be tapped, and two that overlap take one tap each: a fault either way.
    [Theory]
    [MemberData(nameof(Screens))]
    public void MissionScreens_ButtonsSitWholeOnTheScreen_AndNeverOverlap(string scene, int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            using var host = new EngineHost(GameBuildList.Create());
            // The stored result and level are set before Load, so that the scenes are built with a
            // finished level to show.
            host.Store.SetString(Prefs.GameOver, GameOver.LevelComplete);
            host.Store.SetInt(Prefs.Level, 3);
            host.Load(scene).Step(3);
            var keys = GameObject.FindObjectOfType<BoardKeys>()!;
            var screen = OnScreen(keys.Entries.Where(e => e.Dialog == null), width, height);
            // An empty list would pass the overlap check without testing anything.
            Assert.NotEmpty(screen);
            AllApart(screen, width, height);
        }
        finally { Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight); }
    }

    // The showroom's dialogs are seen by another camera than its screen buttons, and a tap goes to both cameras' rays:
    // a dialog button over a screen button would act twice.
    [Theory]
    [InlineData(800, 480)]
    [InlineData(1280, 720)]
    public void ShowroomDialogs_InView_ClearEveryScreenButton(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            using var host = new EngineHost(GameBuildList.Create());
            host.Load(SceneNames.VehicleSelection).Step(3);
            var keys = GameObject.FindObjectOfType<BoardKeys>()!;
            foreach (var dialog in keys.Dialogs)
            {
                var p = dialog.Root.Transform.Position;
                // Only the height changes, which brings the dialog to its in-view position without
                // waiting for it to slide there.
                dialog.Root.Transform.Position = new Vector3(p.X, VehicleSelection.DialogInY, p.Z);
                var rects = OnScreen(keys.Entries.Where(e => e.Dialog == null || e.Dialog == dialog), width, height);
                // A rectangle bearing the dialog root's own name is left out of the overlap check,
                // though OnScreen has already required it to lie on the screen.
                AllApart(rects.Where(r => r.name != dialog.Root.Name).ToList(), width, height);
                // Put back so that the next dialog is measured with this one out of the way.
                dialog.Root.Transform.Position = p;
            }
        }
        finally { Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight); }
    }

    /// <summary>
    /// Gives the screen rectangle of each active entry that has a box collider, and fails if one
    /// reaches past the screen's edge.
    /// </summary>
    private static List<(string name, Vector2 min, Vector2 max)> OnScreen(IEnumerable<BoardKeys.Entry> entries, int width, int height)
    {
        var rects = new List<(string name, Vector2 min, Vector2 max)>();
        foreach (var e in entries)
        {
            if (!e.Button.ActiveInHierarchy || e.Button.GetComponent<BoxCollider>() is not { } box) continue;
            // The last camera that sees the layer is taken as the one showing the button; Last
            // throws if no camera sees it.
            var cam = Camera.AllCameras.Last(c => c.Sees(e.Button.Layer));
            // The corners are taken along the world axes from the button's position, which holds
            // for a button that is neither turned nor scaled and whose box is centred.
            var half = new Vector3(box.Size.X, box.Size.Y, 0f) / 2f;
            var a = cam.WorldToScreenPoint(e.Button.Transform.Position - half);
            var b = cam.WorldToScreenPoint(e.Button.Transform.Position + half);
            // The two projected corners are sorted on each axis, so the result does not depend on
            // which way the camera maps them.
            var min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
            var max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= width && max.Y <= height, $"{e.Button.Name} leaves the {width}x{height} screen: {min} - {max}");
            rects.Add((e.Button.Name, min, max));
        }
        return rects;
    }

    private static void AllApart(List<(string name, Vector2 min, Vector2 max)> rects, int width, int height)
    {
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                // Two rectangles are apart when one ends before the other begins on either axis.
                // Touching counts as apart: 10 to 20 and 20 to 30 pass.
                bool apart = rects[i].max.X <= rects[j].min.X || rects[j].max.X <= rects[i].min.X
                    || rects[i].max.Y <= rects[j].min.Y || rects[j].max.Y <= rects[i].min.Y;
                Assert.True(apart, $"{rects[i].name} overlaps {rects[j].name} at {width}x{height}");
            }
    }
}
