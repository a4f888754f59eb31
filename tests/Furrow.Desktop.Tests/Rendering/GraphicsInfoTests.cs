using Furrow.Desktop.Rendering;

namespace Furrow.Desktop.Tests.Rendering;

public class GraphicsInfoTests
{
    [Theory]
    [InlineData(true, true, null, null, false)]          // Linux with a GPU
    [InlineData(true, false, null, null, true)]          // Linux with no GPU render node: Mesa's llvmpipe
    [InlineData(true, true, "1", null, true)]            // told to draw in software
    [InlineData(true, true, "0", null, false)]
    [InlineData(true, true, null, "llvmpipe", true)]
    [InlineData(false, false, null, null, false)]        // elsewhere there are no render nodes to look for
    public void LikelySoftware_FromTheMachineBeforeAWindowOpens(bool linux, bool renderNode, string? alwaysSoftware, string? gallium, bool expected)
    {
        string? Env(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware, "GALLIUM_DRIVER" => gallium, _ => null };
        Assert.Equal(expected, GraphicsInfo.LikelySoftware(Env, linux, () => renderNode));
    }
}
