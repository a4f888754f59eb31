/*
 * Checks the opening of a RibbonCard dialog: it is switched on in a running level, then its scale
 * and opacity are followed frame by frame.
 */
using Furrow.Content.Kit;
using Furrow.Content.Ui;
using Furrow.Engine.Core;
using Furrow.Engine.UI;
using Furrow.Game.Tests.tasks;

namespace Furrow.Content.Tests.Kit;

[Collection(EngineCollection.Name)]
public class RibbonCardTests
{
    /// <summary>A result popping in over the HUD: it grows into place, but never lets what is behind show through.</summary>
    [Fact]
    public void Dialog_SwitchedOn_GrowsIntoPlaceFullyOpaqueFromItsFirstFrame()
    {
        GameObject dialog = null!;
        UiNode card = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            var canvas = UiKit.Canvas();
            (var shade, card) = RibbonCard.Dialog(canvas.Transform, "dia_success", "WELL DONE!", Palette.Go, 480, 370);
            dialog = shade.GameObject;
        });
        using (host)
        {
            // The level runs a frame first, so the dialog is switched on during play and not as
            // part of the build.
            host.Step();
            dialog.SetActive(true);
            var group = card.GameObject.GetComponent<CanvasGroup>()!;
            var alphas = new List<float>();
            float firstScale = 0f;
            for (int i = 0; i < 30; i++)
            {
                host.Step();
                // The scale is read after the first step only; it must lie between 0.84 and 0.99,
                // so growth is visible but starts near full size.
                if (i == 0) firstScale = card.Transform.LocalScale.X;
                alphas.Add(group.Alpha);
            }
            // Opacity is checked on all 30 frames, since a fade on even one would let the HUD show
            // through.
            Assert.All(alphas, a => Assert.Equal(1f, a));
            Assert.InRange(firstScale, 0.84f, 0.99f);
            Assert.Equal(1f, card.Transform.LocalScale.X, 2);
        }
    }
}
