/*
 * Checks the level map: which buttons are open, which one is chosen, and how Play starts its
 * scene. Build makes one button per level under a panel, Open stores the newest unlocked index and
 * loads the map, and the tests press buttons through their handlers. "LevelToActive" holds the
 * newest unlocked index and "CurrentLevel" the chosen one; both count from zero, while scene names
 * count from one.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Rendering;
using Furrow.Engine.Storage;
using Furrow.Engine.UI;

namespace Furrow.Game.Tests.frontend;

[Collection(EngineCollection.Name)]
public class LevelMapTests
{
    private sealed class Map
    {
        public LevelsHandler Handler = null!;
        public ButtonHandler[] Buttons = null!;
        public GameObject Play = null!;
    }

    private static void Build(Map m, int count)
    {
        var panel = new GameObject("pnl_LevelSelection");
        m.Play = new GameObject("_PlayGame");
        m.Play.Transform.SetParent(panel.Transform);
        m.Handler = panel.AddComponent<LevelsHandler>();
        m.Handler._PlayGame = m.Play;
        m.Buttons = new ButtonHandler[count];
        var levels = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var b = new GameObject("Btn_Level" + i);
            b.Transform.SetParent(panel.Transform);
            // The lock, image and button are not passed to the handler, which has to find them on
            // its own object and children.
            new GameObject("Lock").Transform.SetParent(b.Transform);
            b.AddComponent<Image>();
            b.AddComponent<Button>();
            m.Buttons[i] = b.AddComponent<ButtonHandler>();
            m.Buttons[i].ButtonId = i;
            // Button 1 therefore stands for "Farm2".
            m.Buttons[i].LevelName = "Farm" + (i + 1);
            levels[i] = b;
        }
        m.Handler.Levels = levels;
    }

    private static (Furrow.Engine.Hosting.EngineHost, Map) Open(int unlocked, int count = 6)
    {
        var m = new Map();
        var host = GameHost.Create(("Level Map", _ => Build(m, count)), ("Farm1", _ => { }), ("Farm2", _ => { }));
        // A negative number leaves the key unset, as on a first start; the map must then treat
        // level 0 as the newest.
        if (unlocked >= 0) PlayerStore.SetInt("LevelToActive", unlocked);
        host.Load("Level Map");
        host.Step();
        return (host, m);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void Buttons_UnlockUpToTheNewestLevel_WhichIsYellowAndCurrent(int stored, int newest)
    {
        var (host, m) = Open(stored);
        using (host)
        {
            // With 3 stored, buttons 0 to 3 can be pressed, 4 and 5 show their lock, and only 3 is
            // yellow.
            for (int i = 0; i < m.Buttons.Length; i++)
            {
                var b = m.Buttons[i];
                Assert.Equal(i <= newest, b.Btn!.Interactable);
                Assert.Equal(i > newest, b.LockImage!.ActiveSelf);
                var colour = b.GetComponent<Image>()!.Color;
                Assert.Equal(i == newest ? ButtonHandler.Yellow : Color.White, colour);
            }
            Assert.Equal(newest, PlayerStore.GetInt("CurrentLevel"));
            Assert.False(m.Play.ActiveSelf);
        }
    }

    [Fact]
    public void PressingAButton_ChoosesItsLevel_AndPlayLoadsIt_LockedButtonsDoNothing()
    {
        var (host, m) = Open(3);
        using (host)
        {
            // The handler is called directly, past the button's Interactable flag, so it has to
            // refuse a locked level itself.
            m.Buttons[5].FncOnButtonClick();
            Assert.Equal(3, PlayerStore.GetInt("CurrentLevel"));
            Assert.False(m.Play.ActiveSelf);

            m.Buttons[1].FncOnButtonClick();
            Assert.Equal(1, PlayerStore.GetInt("CurrentLevel"));
            Assert.Equal(ButtonHandler.Yellow, m.Buttons[1].GetComponent<Image>()!.Color);
            Assert.Equal(Color.White, m.Buttons[3].GetComponent<Image>()!.Color);
            Assert.True(m.Play.ActiveSelf);
            Assert.Equal("Farm2", m.Handler._SceneName);

            m.Handler.FncPlayGame();
            // Loading is given two frames to take effect before the scene name is read.
            host.Step(2);
            Assert.Equal("Farm2", host.SceneName);
        }
    }

    [Fact]
    public void LevelsUnlocking_LeavesOnlyTheHeldIndexPressable()
    {
        var (host, m) = Open(5);
        using (host)
        {
            PlayerStore.SetInt("CurrentLevel", 1);
            // The held index differs from the stored one on purpose: button 2 turns red here,
            // while button 3 turns yellow below, where both are 3.
            m.Handler.CurrentLevel = 2;
            m.Handler.FncLevelsUnlocking();
            Assert.Equal(new[] { false, false, true, false, false, false }, m.Buttons.Select(b => b.Btn!.Interactable).ToArray());
            Assert.Equal(Color.Red, m.Buttons[2].GetComponent<Image>()!.Color);

            m.Handler.FncIncrease();
            // The result is one more than the held 2, not than the 1 stored above.
            Assert.Equal(3, PlayerStore.GetInt("CurrentLevel"));
            m.Handler.CurrentLevel = 3;
            m.Handler.FncLevelsUnlocking();
            Assert.Equal(ButtonHandler.Yellow, m.Buttons[3].GetComponent<Image>()!.Color);

            // An index outside the map is left alone rather than failing.
            m.Handler.CurrentLevel = 42;
            m.Handler.FncLevelsUnlocking();
            Assert.True(m.Buttons[3].Btn!.Interactable);
        }
    }
}
