namespace Furrow.Game;

/// <summary>The tractor garage: browse tractors, buy locked ones with coins, store ownership per tractor name.</summary>
public class VehicalSelection : Behaviour
{
    public GameObject[] Vehicals = Array.Empty<GameObject>();
    public int CurrentVehicalId;
    public GameObject? Btn_Previous;
    public GameObject? Btn_Next;
    public GameObject? Btn_Equip;
    public GameObject? Btn_CarNext;
    public GameObject? img_Lock;

    protected override void Awake()
    {
        if (Vehicals.Length > 0) PlayerStore.SetInt(OwnershipKey(0), 1);
    }

    protected override void Start()
    {
        // The garage opens at the tractor the levels give, so looking in and leaving changes nothing.
        int chosen = PlayerStore.GetInt(Prefs.SelectedTruck);
        if (chosen > 0 && chosen < Vehicals.Length && PlayerStore.GetInt(OwnershipKey(chosen)) == 1) CurrentVehicalId = chosen;
        FncActiveVehical();
        Btn_Previous?.SetActive(CurrentVehicalId > 0);
        if (CurrentVehicalId == Vehicals.Length - 1) Btn_Next?.SetActive(false);
        FncCheckUnLocking();
    }

    protected override void Update()
    {
        // The arrow keys browse the line-up as the arrow buttons do, where those are showing.
        if (Application.Platform != Application.DesktopPlatform) return;
        if (Input.GetKeyDown(KeyCode.RightArrow) && Btn_Next is { ActiveInHierarchy: true }) Btn_NextVehical();
        else if (Input.GetKeyDown(KeyCode.LeftArrow) && Btn_Previous is { ActiveInHierarchy: true }) Btn_PreviousVehical();
    }

    private string OwnershipKey(int index) => Prefs.VehicalID + (Vehicals[index].GetComponent<VehicalData>()?.VehicalName ?? "");

    public void FncActiveVehical()
    {
        foreach (var v in Vehicals) v?.SetActive(false);
        if (CurrentVehicalId >= 0 && CurrentVehicalId < Vehicals.Length) Vehicals[CurrentVehicalId]?.SetActive(true);
    }

    public void FncCheckUnLocking()
    {
        if (CurrentVehicalId < 0 || CurrentVehicalId >= Vehicals.Length) return;
        int owned = PlayerStore.GetInt(OwnershipKey(CurrentVehicalId));
        if (owned == 0) ShowLock(true);
        else if (owned == 1)
        {
            ShowLock(false);
            // The tractor the player owns and last looked at is the one the farm levels give them.
            PlayerStore.SetInt(Prefs.SelectedTruck, CurrentVehicalId);
        }
        PlayerStore.SetInt(Prefs.SelectedVehicalId, CurrentVehicalId);
    }

    public void Btn_NextVehical()
    {
        if (CurrentVehicalId < Vehicals.Length - 1)
        {
            CurrentVehicalId++;
            FncActiveVehical();
            Btn_Previous?.SetActive(true);
        }
        if (CurrentVehicalId == Vehicals.Length - 1) Btn_Next?.SetActive(false);
        FncCheckUnLocking();
    }

    public void Btn_PreviousVehical()
    {
        if (CurrentVehicalId > 0)
        {
            CurrentVehicalId--;
            FncActiveVehical();
            Btn_Next?.SetActive(true);
        }
        if (CurrentVehicalId == 0) Btn_Previous?.SetActive(false);
        FncCheckUnLocking();
    }

    public void FncBtnEquip()
    {
        if (CurrentVehicalId < 0 || CurrentVehicalId >= Vehicals.Length) return;
        string key = OwnershipKey(CurrentVehicalId);
        if (PlayerStore.GetInt(key) == 1) return;
        float cost = Vehicals[CurrentVehicalId].GetComponent<VehicalData>()?.VechicalCost ?? 0f;
        int balance = PlayerStore.GetInt(Prefs.Coins);
        if (balance < cost) return;
        PlayerStore.SetInt(key, 1);
        // Whole coins in integer arithmetic: a float loses coins on a large balance.
        PlayerStore.SetInt(Prefs.Coins, Balance.Add(balance, -(long)Math.Ceiling(cost)));
        ShowLock(false);
        PlayerStore.SetInt(Prefs.SelectedTruck, CurrentVehicalId);
        // The balance shown everywhere in the menu drops with the purchase, not at the next visit.
        MenuHandler.Instance?.DisplayText();
    }

    // A locked tractor shows its padlock and the buy button; an owned one the button that goes on.
    private void ShowLock(bool locked)
    {
        img_Lock?.SetActive(locked);
        Btn_CarNext?.SetActive(!locked);
        Btn_Equip?.SetActive(locked);
    }
}
