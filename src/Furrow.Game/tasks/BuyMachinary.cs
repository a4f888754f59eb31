/*
 * Opens the purchase panels when the player enters the trigger, then settles in FncMachinaryOk,
 * which completes the level through UIScript and charges through Balance. The two flags are
 * independent, so one confirmation can take both prices.
 */
namespace Furrow.Game;

/// <summary>The shop: shows the machinery and/or animal panel; confirming completes the level and takes the prices.</summary>
public class BuyMachinary : Behaviour
{
    public bool IsBuyMachiary;
    public bool IsBuyAnimals;
    public GameObject? pnl_BuyMachniery;
    public GameObject? pnl_BuyAnimals;
    public int MechinaryCost;
    public int AnimalsCost;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTracker.IsPlayer(other)) return;
        if (IsBuyMachiary)
        {
            var ui = UIScript.instance;
            if (ui?.vehicleDrive != null) ui.vehicleDrive.Enabled = false;
            pnl_BuyMachniery?.SetActive(true);
            ui?.minimap?.SetActive(false);
        }
        if (IsBuyAnimals) pnl_BuyAnimals?.SetActive(true);
    }

    public void FncMachinaryOk()
    {
        UIScript.instance?.FncComplete();
        if (IsBuyMachiary)
        {
            pnl_BuyMachniery?.SetActive(false);
            // Widened to long before the minus, because negating the smallest int would overflow.
            // A price of 300 on 1000 coins leaves 700.
            Balance.AddTo(Prefs.Coins, -(long)MechinaryCost);
        }
        if (IsBuyAnimals)
        {
            pnl_BuyAnimals?.SetActive(false);
            Balance.AddTo(Prefs.Coins, -(long)AnimalsCost);
        }
    }
}
