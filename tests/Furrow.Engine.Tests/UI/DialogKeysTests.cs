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
        public GameObject Lower = null!, Upper = null!, Loading = null!, Map = null!, Garage = null!;
        public Button UpperYes = null!;
    }

    /// <summary>
    /// A garage screen (a card with Buy, and Back beside the card), a quit dialog over it (Yes by default, No to back
    /// out) and, drawn over that, a notice dialog with only an OK; each dialog dims the whole screen behind its card.
    /// </summary>
    private static (EngineHost host, Screens s) Build()
    {
        var s = new Screens();
        var host = TestScenes.Single(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            s.Log = new GameObject("log").AddComponent<ClickLog>();
            GameObject Shade(string name)
            {
                var go = UiFixture.NewRect(canvas.Transform, name, new Vector2(400, 240), new Vector2(800, 480)).GameObject;
                go.AddComponent<Image>();
                return go;
            }
            Button Make(GameObject card, string name, float x, ButtonKey key)
            {
                var b = UiFixture.NewButton(card.Transform, name, new Vector2(400 + x, 240), new Vector2(80, 40));
                b.Key = key;
                b.OnClick.Bind(s.Log, "FncUiBtnHandler", b.GameObject);
                return b;
            }
            var garage = s.Garage = UiFixture.NewRect(canvas.Transform, "pnl_CarSelection", new Vector2(400, 240), new Vector2(600, 400)).GameObject;
            var card = UiFixture.NewRect(garage.Transform, "Card", new Vector2(0, 0), new Vector2(300, 200)).GameObject;
            Make(card, "Btn_Equip", 0, ButtonKey.Default);
            Make(garage, "Btn_CarBack", -300, ButtonKey.Cancel);
            s.Lower = Shade("pnl_Quit");
            Make(s.Lower, "Btn_Yes", -60, ButtonKey.Default);
            Make(s.Lower, "Btn_No", 60, ButtonKey.Cancel);
            Make(s.Lower, "Btn_RateUs", 0, ButtonKey.None);
            s.Upper = Shade("pnl_EarnMessage");
            s.UpperYes = Make(s.Upper, "Btn_EarnOK", 0, ButtonKey.Default);
            s.Map = UiFixture.NewRect(canvas.Transform, "pnl_LevelSelection", new Vector2(400, 240), new Vector2(600, 400)).GameObject;
            Make(s.Map, "Btn_BackLvls", 200, ButtonKey.Cancel);
            s.Map.SetActive(false);
            s.Loading = Shade("pnl_Loading");
            s.Loading.SetActive(false);
        });
        host.Step();
        return (host, s);
    }

    public enum Setup { BothCards, LowerOnly, UpperInert, GarageOnly, Loading, MapOverDialog }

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
    // With no dialog up, the screen's own buttons answer, wherever they sit on it.
    [InlineData(Setup.GarageOnly, KeyCode.Return, "handler:Btn_Equip")]
    [InlineData(Setup.GarageOnly, KeyCode.Escape, "handler:Btn_CarBack")]
    // A screen opened over a dialog left open answers alone: the dialog beneath is not its.
    [InlineData(Setup.MapOverDialog, KeyCode.Return, null)]
    [InlineData(Setup.MapOverDialog, KeyCode.Escape, "handler:Btn_BackLvls")]
    // A loading screen over everything takes no key.
    [InlineData(Setup.Loading, KeyCode.Return, null)]
    public void Key_PressesTheMatchingButtonOfTheTopCard(Setup setup, KeyCode key, string? expected)
    {
        var (host, s) = Build();
        using var _ = host;
        if (setup is Setup.LowerOnly or Setup.GarageOnly) s.Upper.SetActive(false);
        if (setup == Setup.GarageOnly) s.Lower.SetActive(false);
        if (setup == Setup.Loading) s.Loading.SetActive(true);
        if (setup == Setup.MapOverDialog) { s.Upper.SetActive(false); s.Garage.SetActive(false); s.Map.SetActive(true); }
        if (setup == Setup.UpperInert) s.UpperYes.Interactable = false;
        host.Step();
        UiFixture.TapKey(host, key);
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
        UiFixture.TapKey(host, KeyCode.Return);
        UiFixture.TapKey(host, KeyCode.Escape);
        Assert.Empty(s.Log.Calls);
    }
}
