/*
 * Checks the main menu: the coin grant on first start, coin texts, panel changes, the sound
 * switch, adverts and the back key. Build makes the panels, texts and images and wires them into a
 * MenuHandler, and Open loads them as "MainMenu" and runs one frame. Most tests then press a
 * button by its name or call a handler method, and compare panels, animators and stored values.
 * Balance and settings live in the static PlayerStore, so they outlast a scene load.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.Storage;
using Furrow.Engine.UI;

namespace Furrow.Game.Tests.frontend;

/// <summary>
/// Sharing a collection keeps these tests from running beside others that use the same static
/// store, clock and input.
/// </summary>
[Collection(EngineCollection.Name)]
public class MenuHandlerTests
{
    private sealed class Menu
    {
        public MenuHandler Handler = null!;
        public GameObject Main = null!, Levels = null!, Garage = null!, Loading = null!, Quit = null!, Earn = null!;
        public Animator EarnAnim = null!, MainAnim = null!, LevelsAnim = null!;
        public Text Coins1 = null!, Coins2 = null!;
        public Image SoundImage = null!;
        public Furrow.Engine.Rendering.Sprite On = null!, Off = null!;
    }

    /// <summary>
    /// A reload passes in the same Menu again, so its fields then point to the objects of the new
    /// scene and tests can go on using them.
    /// </summary>
    private static Menu Build(Scene _, Menu m)
    {
        var root = new GameObject("Panels");
        GameObject Panel(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform);
            go.AddComponent<CanvasGroup>();
            return go;
        }
        // The main panel is made first and so is the root's first child, the one expected to start
        // opaque.
        m.Main = Panel("pnl_MainMenu");
        m.MainAnim = m.Main.AddComponent<Animator>();
        m.Levels = Panel("pnl_LevelSelection");
        m.LevelsAnim = m.Levels.AddComponent<Animator>();
        m.Garage = Panel("pnl_CarSelection");
        m.Loading = Panel("pnl_Loading");
        m.Quit = Panel("pnl_Quit");
        m.Earn = Panel("pnl_EarnMessage");
        // This animator sits on a child, unlike those of the main and level panels, and none of
        // them is passed to the handler, so it has to look them up.
        var earnBox = new GameObject("EarnBox");
        earnBox.Transform.SetParent(m.Earn.Transform);
        m.EarnAnim = earnBox.AddComponent<Animator>();
        // The earn panel is left active, so when it is found inactive after a later load, the
        // handler has hidden it.
        m.Levels.SetActive(false); m.Garage.SetActive(false); m.Loading.SetActive(false); m.Quit.SetActive(false);
        m.Coins1 = new GameObject("txt_Coins").AddComponent<Text>();
        m.Coins2 = new GameObject("txt_Coins2").AddComponent<Text>();
        m.SoundImage = new GameObject("FncSoundHandler").AddComponent<Image>();
        var tex = new Furrow.Engine.Rendering.Texture("t", 2, 2);
        m.On = new Furrow.Engine.Rendering.Sprite("on", tex);
        m.Off = new Furrow.Engine.Rendering.Sprite("off", tex);
        m.Handler = root.AddComponent<MenuHandler>();
        m.Handler.clsPanels = new MenuHandler._Panels
        {
            pnl_MainMenu = m.Main, pnl_LevelSelection = m.Levels, pnl_CarSelection = m.Garage,
            pnl_Loading = m.Loading, pnl_Quit = m.Quit, pnl_EarnMessage = m.Earn,
        };
        // Two texts are wired in so that a handler updating only the first would be noticed.
        m.Handler.clsText = new MenuHandler._text { txt_Coins = new[] { m.Coins1, m.Coins2 } };
        m.Handler.clsImages = new MenuHandler._Images { SoundBtnImage = m.SoundImage, SoundOn = m.On, SoundOff = m.Off };
        return m;
    }

    private static (Furrow.Engine.Hosting.EngineHost host, Menu menu) Open(Action? beforeLoad = null)
    {
        var m = new Menu();
        var host = GameHost.Create(("MainMenu", s => Build(s, m)));
        beforeLoad?.Invoke();
        host.Load("MainMenu");
        host.Step();
        return (host, m);
    }

    [Fact]
    public void FirstRun_GrantsFiveThousandOnce_AndShowsEarnMessage()
    {
        var (host, m) = Open();
        using (host)
        {
            Assert.Equal(5000, PlayerStore.GetInt("Coins"));
            Assert.Equal(1, PlayerStore.GetInt("HasPlayed"));
            Assert.True(m.Earn.ActiveSelf);
            Assert.True(m.EarnAnim.GetBool("IsEarnMessage"));
            Assert.Equal("5000 $", m.Coins1.Value);
            Assert.Equal("5000 $", m.Coins2.Value);

            // The menu comes back after a level: the balance is kept and no message shows.
            PlayerStore.SetInt("Coins", 6500);
            host.Load("MainMenu");
            host.Step();
            Assert.False(m.Earn.ActiveSelf);
            Assert.Equal("6500 $", m.Coins1.Value);
        }
    }

    [Theory]
    [InlineData(-250, "0 $")]
    [InlineData(0, "0 $")]
    [InlineData(1234, "1234 $")]
    public void CoinText_ShowsBalanceClampedAtZero(int stored, string shown)
    {
        var (host, m) = Open();
        using (host)
        {
            PlayerStore.SetInt("Coins", stored);
            // Switching the component off and on makes it read the store again without a reload. A
            // stored -250 then shows as "0 $", and ShownCoins is 0 as well.
            m.Handler.Enabled = false;
            m.Handler.Enabled = true;
            Assert.Equal(shown, m.Coins1.Value);
            Assert.Equal(Math.Max(0, stored), m.Handler.ShownCoins);
        }
    }

    [Fact]
    public void Creation_MakesFirstPanelOpaqueAndOthersTransparent_AndTimeRuns()
    {
        // This stands for a game left paused when the menu opens; the menu has to start time
        // again.
        Time.TimeScale = 0f;
        var (host, m) = Open();
        using (host)
        {
            Assert.Equal(1f, m.Main.GetComponent<CanvasGroup>()!.Alpha);
            Assert.Equal(0f, m.Levels.GetComponent<CanvasGroup>()!.Alpha);
            Assert.Equal(0f, m.Earn.GetComponent<CanvasGroup>()!.Alpha);
            Assert.Equal(1f, Time.TimeScale);
        }
    }

    /// <summary>
    /// The dispatcher chooses its action by the object's name, so a bare button without listeners
    /// is enough.
    /// </summary>
    private static Button NamedButton(string name)
    {
        var go = new GameObject(name);
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// The presses run in one scene and build on each other, so their order matters: each starts
    /// from the panels the one before has left.
    /// </summary>
    [Fact]
    public void Dispatcher_RoutesEveryTableNameAndIgnoresOthers()
    {
        var (host, m) = Open();
        using (host)
        {
            void Press(string name) => m.Handler.FncUiBtnHandler(NamedButton(name));

            Press("Btn_Play");
            Assert.True(m.Levels.ActiveSelf);
            Assert.True(m.MainAnim.IsTriggerSet("IsPlay"));

            Press("Btn_BackLvls");
            Assert.True(m.Main.ActiveSelf);
            Assert.True(m.LevelsAnim.IsTriggerSet("IsLevelBack"));

            Press("Btn_Exit");
            Assert.False(m.Main.ActiveSelf);
            Assert.True(m.Quit.ActiveSelf);
            Press("Btn_No");
            Assert.False(m.Quit.ActiveSelf);

            // The garage is opened by hand, as no press in this test opens it.
            m.Garage.SetActive(true);
            Press("Btn_CarBack");
            Assert.False(m.Garage.ActiveSelf);
            Assert.True(m.Main.ActiveSelf);
            m.Garage.SetActive(true);
            // The level panel is closed first so that its return can only come from this press.
            m.Levels.SetActive(false);
            Press("Btn_CarNext");
            Assert.False(m.Garage.ActiveSelf);
            Assert.True(m.Levels.ActiveSelf);

            Press("Btn_EarnOK");
            Assert.False(m.Earn.ActiveSelf);
            Assert.False(m.EarnAnim.GetBool("IsEarnMessage"));

            // The list of opened addresses may already hold entries, so only those added after
            // this point are compared.
            int opened = Application.OpenedUrls.Count;
            Press("Btn_RateUs");
            Press("Btn_MoreGames");
            Assert.Equal(new[] { StorePages.GamePage, StorePages.MakerPage }, Application.OpenedUrls.Skip(opened));

            // Unknown and empty names change nothing.
            bool[] before = { m.Main.ActiveSelf, m.Levels.ActiveSelf, m.Quit.ActiveSelf, m.Garage.ActiveSelf };
            // This looks like a menu button but has no entry in the table, so it must do nothing,
            // just like an empty name or a null button.
            Press("Btn_Garage");
            Press("");
            m.Handler.FncUiBtnHandler(null);
            Assert.Equal(before, new[] { m.Main.ActiveSelf, m.Levels.ActiveSelf, m.Quit.ActiveSelf, m.Garage.ActiveSelf });

            // Quitting comes last, after a check that no earlier press has asked for it.
            Assert.False(host.Runtime.QuitRequested);
            Press("Btn_Yes");
            Assert.True(host.Runtime.QuitRequested);
        }
    }

    [Fact]
    public void PlayButton_AsksForAnInterstitialFromADelayedCall()
    {
        var (host, m) = Open();
        using (host)
        {
            // The counter is static, so the test compares it with its value before the press. It
            // stays the same during the press and rises by one in the next frame, which shows the
            // request is deferred.
            int before = Ads.RequestCount;
            m.Handler.FncUiBtnHandler(NamedButton("Btn_Play"));
            Assert.Equal(before, Ads.RequestCount);
            host.Step();
            Assert.Equal(before + 1, Ads.RequestCount);
        }
    }

    [Fact]
    public void SoundButton_TogglesSettingAndSprite_AndTwiceRestores()
    {
        var (host, m) = Open();
        using (host)
        {
            // The image starts without a sprite, so the handler has set this one from the stored
            // setting. IsClick is true while sound is on.
            Assert.Same(m.On, m.SoundImage.Sprite);
            Assert.True(m.Handler.IsClick);
            m.Handler.FncSoundHandler();
            Assert.Equal(1, PlayerStore.GetInt("Sound"));
            Assert.Same(m.Off, m.SoundImage.Sprite);
            Assert.False(m.Handler.IsClick);
            m.Handler.FncSoundHandler();
            Assert.Equal(0, PlayerStore.GetInt("Sound"));
            Assert.Same(m.On, m.SoundImage.Sprite);
        }
    }

    [Fact]
    public void BackKey_ShowsQuitPromptOnlyInMainMenu()
    {
        var (host, m) = Open();
        using (host)
        {
            Furrow.Engine.Input.InputSystem.Current!.State.SetKey(Furrow.Engine.Input.KeyCode.Escape, true);
            host.Step();
            Assert.True(m.Quit.ActiveSelf);
        }

        var other = new Menu();
        // The panels are the same as before and only the scene's name differs, so the name alone
        // must decide whether the prompt appears. Open can't be used, since it always loads
        // "MainMenu".
        using var host2 = GameHost.Create(("Farm1", s => Build(s, other)));
        host2.Load("Farm1");
        host2.Step();
        // The input state is fetched again because the first host has been disposed and a new one
        // is running.
        Furrow.Engine.Input.InputSystem.Current!.State.SetKey(Furrow.Engine.Input.KeyCode.Escape, true);
        host2.Step();
        Assert.False(other.Quit.ActiveSelf);
    }
}
