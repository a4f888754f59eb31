using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Services;
using Furrow.Engine.UI;

namespace Furrow.Engine.Tests.UI;

public class DialogKeysTests : IDisposable
{
    public void Dispose() => Application.Platform = Application.DesktopPlatform;

    private sealed class Screens
    {
        public ClickLog Log = null!;
        public GameObject Lower = null!, Upper = null!;
        public Button UpperYes = null!;
    }

    /// <summary>A quit card (Yes by default, No to back out) and, drawn over it, a notice card with only an OK.</summary>
    private static (EngineHost host, Screens s) Build()
    {
        var s = new Screens();
        var host = TestScenes.Single(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            s.Log = new GameObject("log").AddComponent<ClickLog>();
            s.Lower = UiFixture.NewRect(canvas.Transform, "quit", new Vector2(400, 240), new Vector2(400, 300)).GameObject;
            Button Make(GameObject card, string name, float x, ButtonKey key)
            {
                var b = UiFixture.NewButton(card.Transform, name, new Vector2(x, 0), new Vector2(80, 40));
                b.Key = key;
                b.OnClick.Bind(s.Log, "FncUiBtnHandler", b.GameObject);
                return b;
            }
            Make(s.Lower, "Btn_Yes", -60, ButtonKey.Default);
            Make(s.Lower, "Btn_No", 60, ButtonKey.Cancel);
            Make(s.Lower, "Btn_RateUs", 0, ButtonKey.None);
            s.Upper = UiFixture.NewRect(canvas.Transform, "welcome", new Vector2(400, 240), new Vector2(300, 200)).GameObject;
            s.UpperYes = Make(s.Upper, "Btn_EarnOK", 0, ButtonKey.Default);
        });
        host.Step();
        return (host, s);
    }

    private static void Tap(EngineHost host, KeyCode key)
    {
        UiFixture.State.SetKey(key, true);
        host.Step();
        UiFixture.State.SetKey(key, false);
        host.Step();
    }

    public enum Setup { BothCards, LowerOnly, UpperInert }

    [Theory]
    // The card on top answers alone; with no cancel of its own, Escape reaches nothing beneath it.
    [InlineData(Setup.BothCards, KeyCode.Return, "handler:Btn_EarnOK")]
    [InlineData(Setup.BothCards, KeyCode.Space, "handler:Btn_EarnOK")]
    [InlineData(Setup.BothCards, KeyCode.Escape, null)]
    [InlineData(Setup.LowerOnly, KeyCode.KeypadEnter, "handler:Btn_Yes")]
    [InlineData(Setup.LowerOnly, KeyCode.Escape, "handler:Btn_No")]
    [InlineData(Setup.LowerOnly, KeyCode.A, null)]
    // A card whose button cannot be pressed still covers the one beneath.
    [InlineData(Setup.UpperInert, KeyCode.Return, null)]
    public void Key_PressesTheMatchingButtonOfTheTopCard(Setup setup, KeyCode key, string? expected)
    {
        var (host, s) = Build();
        using var _ = host;
        if (setup == Setup.LowerOnly) s.Upper.SetActive(false);
        if (setup == Setup.UpperInert) s.UpperYes.Interactable = false;
        host.Step();
        Tap(host, key);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, s.Log.Calls);
    }

    [Fact]
    public void Key_TakenByADialog_IsReportedForThatFrameOnly()
    {
        var (host, s) = Build();
        using var _ = host;
        s.Upper.SetActive(false);
        UiFixture.State.SetKey(KeyCode.Escape, true);
        host.Step();
        Assert.True(DialogKeys.Took(KeyCode.Escape));
        Assert.False(DialogKeys.Took(KeyCode.Return));
        host.Step();
        Assert.False(DialogKeys.Took(KeyCode.Escape));
    }

    [Fact]
    public void TouchProfile_KeysPressNothing()
    {
        var (host, s) = Build();
        using var _ = host;
        Application.Platform = Application.TouchPlatform;
        Tap(host, KeyCode.Return);
        Tap(host, KeyCode.Escape);
        Assert.Empty(s.Log.Calls);
    }
}
