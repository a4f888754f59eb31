using Furrow.Engine.Core;

namespace Furrow.Desktop.Ui;

/// <summary>Draws the interface canvas and the immediate-mode GUI pass on top of the 3D cameras.</summary>
internal static class OverlayPainter
{
    public static void Paint(EngineRuntime rt) => rt.RunGuiPass();
}
