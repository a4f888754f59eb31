/*
 * Checks the order in which DataFolder.Resolve looks for the data folder: the option,
 * FURROW_DATA_DIR, XDG_DATA_HOME, then HOME. A relative XDG path is passed over.
 */
using Furrow.Engine.Storage;

namespace Furrow.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/opt/save", "/env/dir", "/xdg", "/home/p", "/opt/save")]
    [InlineData(null, "/env/dir", "/xdg", "/home/p", "/env/dir")]
    [InlineData("", "/env/dir", "/xdg", "/home/p", "/env/dir")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/furrow")]
    [InlineData(null, "", "/xdg", "/home/p", "/xdg/furrow")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/furrow")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/furrow")]
    public void Resolve_PrefersOptionThenEnvironmentThenXdgThenHome(string? option, string? env, string? xdg, string? home, string expected)
    {
        // Resolve takes its lookup as a function, so the test needs no change to the process
        // environment.
        var vars = new Dictionary<string, string?> { ["FURROW_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, name => vars.GetValueOrDefault(name)));
    }
}
