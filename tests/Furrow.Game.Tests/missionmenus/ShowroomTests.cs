/*
 * Checks the showroom where trucks are viewed, bought and chosen, and its free cash offer with a
 * cooldown. Showroom writes a save and opens the scene, Step brings the wanted truck into view,
 * and the tests then tap buttons and read the store, the dialogs and the timer. The arrows, the
 * select button and the free cash button are tapped through the room's HudCamera, the dialog
 * buttons through the main camera. Truck indexes start at 0, while the stored names and numbers
 * start at 1, so index 1 is Vehicle2.
 */
using Furrow.Content.Missions;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missionmenus;

[Collection("game")]
public class ShowroomTests
{
    /// <summary>
    /// Zero earnings leave the key unwritten. The extra action runs last, so it can add to or
    /// replace the other stored values before the scene loads.
    /// </summary>
    private static MissionScreens Showroom(int earnings = 0, int level = 1, Action? more = null) => MissionScreens.Open("Vehicle Selection", () =>
    {
        if (earnings != 0) PlayerStore.SetInt("TotalEarning", earnings);
        PlayerStore.SetInt("Level", level);
        more?.Invoke();
    });

    /// <summary>
    /// Taps one arrow until the selection matches. The target must be an index that exists, 0 to 3,
    /// because the loops end only when selectedVehicle reaches it.
    /// </summary>
    private static void Step(MissionScreens s, VehicleSelection room, int to)
    {
        while (room.selectedVehicle < to) s.Tap(room.rightButton!, room.HudCamera);
        while (room.selectedVehicle > to) s.Tap(room.leftButton!, room.HudCamera);
    }

    [Fact]
    public void Prices_RiseToAFewMissionsEarnings_AndTheTrucksFeelDifferent()
    {
        using var s = Showroom();
        var room = s.Get<VehicleSelection>();
        int[] prices = [room.Vehicle2Price, room.Vehicle3Price, room.Vehicle4Price];
        // The first truck is skipped because it is owned from the start and has no price field in
        // the room.
        Assert.Equal(MissionTrucks.All.Skip(1).Select(t => t.Price), prices);
        Assert.True(prices[0] > 0 && prices[0] < prices[1] && prices[1] < prices[2]);
        // Missions pay 90 to 200: the dearest truck costs several of them, the first only a couple.
        Assert.InRange(prices[2] / 200f, 3f, 10f);
        // The tuples are compared as a whole: two trucks may share one value, but not all three.
        Assert.Equal(MissionTrucks.All.Length, MissionTrucks.All.Select(t => (t.TopSpeed, t.Grip, t.BoardHeight)).Distinct().Count());
    }

    /// <summary>
    /// Only the first truck is owned in this save, so each later index shows the lock. The left
    /// arrow is hidden at index 0 and the right one at index 3, the last truck.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(1, true, true, true)]
    [InlineData(3, true, true, false)]
    public void Arrows_HideAtBothEnds_AndLocksShowForTrucksNotBought(int index, bool locked, bool left, bool right)
    {
        using var s = Showroom();
        var room = s.Get<VehicleSelection>();
        Step(s, room, index);
        Assert.Equal(1, MissionScreens.Int("Vehicle1"));
        Assert.Equal(locked, room.lockedImage!.ActiveSelf);
        Assert.Equal(locked, room.IsLocked);
        Assert.Equal(left, room.leftButton!.ActiveSelf);
        Assert.Equal(right, room.rightButton!.ActiveSelf);
        for (int i = 0; i < room.List.Length; i++) Assert.Equal(i == index, room.List[i].ActiveSelf);
    }

    /// <summary>
    /// The amount is relative to the price: one short brings the cash dialog, while the exact price
    /// is already enough for the offer to buy.
    /// </summary>
    [Theory]
    [InlineData(-1, "cashDialog")]
    [InlineData(0, "unlockDialog")]
    [InlineData(500, "unlockDialog")]
    public void SelectingALockedTruck_AsksToBuyOnlyWhenTheEarningsCoverThePrice(int overPrice, string dialog)
    {
        int price = MissionTrucks.All[1].Price;
        using var s = Showroom(price + overPrice);
        var room = s.Get<VehicleSelection>();
        Step(s, room, 1);
        s.Tap(room.selectButton!, room.HudCamera);
        s.Host.RunSeconds(1.1f);
        var shown = dialog == "cashDialog" ? room.cashDialog! : room.unlockDialog!;
        var other = dialog == "cashDialog" ? room.unlockDialog! : room.cashDialog!;
        Assert.Equal(VehicleSelection.DialogInY, shown.Transform.Position.Y, 3);
        Assert.Equal(VehicleSelection.DialogOutY, other.Transform.Position.Y, 3);
        Assert.Equal("Vehicle Selection", s.Scene);

        s.Tap(dialog == "cashDialog" ? room.cashDialogButton! : room.unlockDialogYesButton!);
        bool bought = dialog == "unlockDialog";
        Assert.Equal(bought ? 1 : 0, MissionScreens.Int("Vehicle2"));
        // Buying takes exactly the price, so 500 over leaves 500 and an exact match leaves 0.
        // Closing the cash dialog costs nothing and the truck stays locked.
        Assert.Equal(price + overPrice - (bought ? price : 0), MissionScreens.Int("TotalEarning"));
        Assert.Equal(bought, !room.lockedImage!.ActiveSelf);
        s.Host.RunSeconds(1.1f);
        Assert.Equal(VehicleSelection.DialogOutY, shown.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Level 0 skips the mission board and loads Level0 directly; other values go to Level
    /// Selection. The number stored is the index plus one, so index 2 writes 3 under both keys.
    /// Vehicle3 is marked as owned beforehand, since selecting a locked truck would open a dialog
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Level0")]
    [InlineData(3, 0, "Level Selection")]
    [InlineData(1, 2, "Level Selection")]
    public void SelectingAnOwnedTruck_StoresItTwice_AndGoesOnByMode(int level, int index, string scene)
    {
        using var s = Showroom(level: level, more: () => PlayerStore.SetInt("Vehicle3", 1));
        var room = s.Get<VehicleSelection>();
        Step(s, room, index);
        s.Tap(room.selectButton!, room.HudCamera);
        Assert.Equal(scene, s.Scene);
        Assert.Equal(index + 1, MissionScreens.Int("Vehicle"));
        Assert.Equal(index + 1, MissionScreens.Int(VehicleSelection.MissionTruckKey));
    }

    /// <summary>
    /// From 60 s upwards the text shows minutes, below that seconds, and fractions are dropped:
    /// 59.5 reads 59 and 0.4 reads 0.
    /// </summary>
    [Theory]
    [InlineData(600f, " 10 Min Remaning")]
    [InlineData(60f, " 1 Min Remaning")]
    [InlineData(59.5f, "Remaning 59 Sec")]
    [InlineData(0.4f, "Remaning 0 Sec")]
    public void CooldownText_ShowsWholeMinutes_ThenSeconds(float remaining, string text) =>
        Assert.Equal(text, VehicleSelection.CooldownText(remaining));

    [Fact]
    public void FreeCash_PaysOnce_GreysTheButton_AndTheCooldownResumesOnTheNextVisit()
    {
        using var s = Showroom();
        var room = s.Get<VehicleSelection>();
        s.Host.Step(2);
        Assert.True(room.freeCashButton!.GetComponent<Collider>()!.Enabled);
        Assert.Equal(" ", room.freeCashTimerText!.GetComponent<TextMesh>()!.Text);
        s.Tap(room.freeCashButton, room.HudCamera);
        s.Host.RunSeconds(1.1f);
        Assert.Equal(VehicleSelection.DialogInY, room.freeCashDialog!.Transform.Position.Y, 3);
        s.Tap(room.freeCashShowAddButton!);
        s.Host.RunSeconds(5f);
        Assert.Equal(VehicleSelection.FreeCashReward, MissionScreens.Int("TotalEarning"));
        Assert.False(room.freeCashButton.GetComponent<Collider>()!.Enabled);
        Assert.Equal(0.3f, room.freeCashButton.GetComponent<SpriteRenderer>()!.Color.A, 3);
        // About 595 s are left by now, and 595 / 60 drops to 9 whole minutes.
        Assert.Equal(" 9 Min Remaning", room.freeCashTimerText.GetComponent<TextMesh>()!.Text);
        float saved = PlayerStore.GetFloat("RemaningTime");
        Assert.InRange(saved, 593f, 596f);

        // Away from the showroom the count stands still; back in it, it goes on from where it was saved.
        s.Host.Load("Main Menu");
        s.Host.RunSeconds(10f);
        Assert.Equal(saved, PlayerStore.GetFloat("RemaningTime"));
        s.Host.Load("Vehicle Selection");
        s.Host.RunSeconds(2.5f);
        var again = s.Get<VehicleSelection>();
        Assert.False(again.freeCashTimerScript!.triger);
        // The 2.5 s since the load should have come off the saved value; the range allows one
        // second either way. Had the 10 s in the main menu counted, the value would fall below it.
        Assert.InRange(again.freeCashTimerScript.remaningTime, saved - 3.5f, saved - 1.5f);
        Assert.Equal(VehicleSelection.FreeCashReward, MissionScreens.Int("TotalEarning"));
    }

    /// <summary>
    /// Begins with 2 s left. The first few frames already take it below 2, so the text reads 1.
    /// After 2.5 s more, triger is true, the button can be tapped again and remaningTime is back at
    /// the full cooldown, ready for the next claim.
    /// </summary>
    [Fact]
    public void Cooldown_RunsOut_AndOffersTheFreeCashAgain()
    {
        using var s = Showroom(more: () => PlayerStore.SetFloat("RemaningTime", 2f));
        var room = s.Get<VehicleSelection>();
        s.Host.Step(2);
        Assert.Equal("Remaning 1 Sec", room.freeCashTimerText!.GetComponent<TextMesh>()!.Text);
        s.Host.RunSeconds(2.5f);
        Assert.True(room.freeCashTimerScript!.triger);
        Assert.True(room.freeCashButton!.GetComponent<Collider>()!.Enabled);
        Assert.Equal(Timer.CooldownSeconds, room.freeCashTimerScript.remaningTime);
    }
}
