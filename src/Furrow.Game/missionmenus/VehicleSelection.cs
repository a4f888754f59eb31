using Furrow.Engine.Services.Ads;

namespace Furrow.Game;

/// <summary>
/// The mission showroom: step through the trucks, buy a locked one with mission earnings, pick one and go on to the
/// mission map (career) or the free drive. Screen buttons are picked through the HUD camera, dialogs through the main
/// camera; a free-cash offer waits out a ten-minute cooldown between uses.
/// </summary>
public class VehicleSelection : Behaviour
{
    /// <summary>Heights the dialogs move to: in view, and away (the free-cash dialog and the other two).</summary>
    public const float DialogInY = -1f, FreeCashOutY = -5f, DialogOutY = -8f;
    /// <summary>Earnings the free-cash offer pays once its house card has been shown.</summary>
    public const int FreeCashReward = 100;
    /// <summary>Where the truck's number also goes: the mission scenes place the chosen truck from it.</summary>
    public const string MissionTruckKey = Prefs.MissionTruck;

    public Camera? HudCamera;
    public GameObject? leftButton;
    public GameObject? rightButton;
    public GameObject? backButton;
    public GameObject? selectButton;
    public GameObject? totalEarningTxt;
    public GameObject? freeCashButton;
    public GameObject? freeCashDialog;
    public GameObject? freeCashShowAddButton;
    public GameObject? freeCashTimerText;
    public GameObject? freeCashTimer;
    public Timer? freeCashTimerScript;
    public GameObject? lockedImage;
    public GameObject? cashDialog;
    public GameObject? cashDialogButton;
    public GameObject? unlockDialog;
    public GameObject? unlockDialogYesButton;
    public GameObject? unlockDialogNoButton;
    /// <summary>Drives the shown truck round the test course, locked or not.</summary>
    public GameObject? testDriveButton;
    private bool isLocked;
    public GameObject[] List = Array.Empty<GameObject>();
    public int Vehicle2Price;
    public int Vehicle3Price;
    public int Vehicle4Price;
    public int selectedVehicle;
    private RaycastHit hit;
    private Ray myRay;
    private RaycastHit hit2;
    private Ray myRay2;

    /// <summary>The shown truck is locked (as of this frame).</summary>
    public bool IsLocked => isLocked;

    protected override void Start()
    {
        freeCashTimerScript = freeCashTimer?.GetComponent<Timer>();
        isLocked = false;
        PlayerStore.SetInt(Prefs.Vehicle + 1, 1);
    }

    protected override void Update()
    {
        if (TapPick.Released(HudCamera, out myRay, out hit)) buttonFunctions(hit);
        if (TapPick.Released(Camera.Main, out myRay2, out hit2)) hit2Functions(hit2);
        setLeftRightButtons(selectedVehicle, 0, List.Length - 1);
        setLocks();
        TapPick.SetText(totalEarningTxt, " $ " + PlayerStore.GetInt(Prefs.TotalEarning));
        freeCashFunction();
    }

    private void setLeftRightButtons(int number, int min, int max)
    {
        if (number != min && number != max)
        {
            leftButton?.SetActive(true);
            rightButton?.SetActive(true);
        }
        if (number == min)
        {
            leftButton?.SetActive(false);
            rightButton?.SetActive(true);
        }
        if (number == max)
        {
            rightButton?.SetActive(false);
            leftButton?.SetActive(true);
        }
    }

    private void setLocks()
    {
        lockedImage?.SetActive(false);
        isLocked = false;
        if (selectedVehicle >= 0 && selectedVehicle <= 3 && PlayerStore.GetInt(Prefs.Vehicle + (selectedVehicle + 1)) == 0)
        {
            lockedImage?.SetActive(true);
            isLocked = true;
        }
    }

    /// <summary>Acts on a tapped screen button; the desktop's keys call it with the focused button too.</summary>
    public void buttonFunctions(RaycastHit hit)
    {
        if (TapPick.Is(hit, backButton)) SceneManager.LoadScene(SceneNames.MissionMenu);
        if (TapPick.Is(hit, selectButton))
        {
            if (isLocked) showDialogs();
            else
            {
                int level = PlayerStore.GetInt(Prefs.Level);
                PlayerStore.SetInt(Prefs.Vehicle, selectedVehicle + 1);
                PlayerStore.SetInt(MissionTruckKey, selectedVehicle + 1);
                SceneManager.LoadScene(level != 0 ? SceneNames.LevelSelection : SceneNames.FreeMode);
            }
        }
        if (TapPick.Is(hit, leftButton))
        {
            selectedVehicle--;
            setAllObjectsFalse(List);
            setObjectActive(List, selectedVehicle);
        }
        if (TapPick.Is(hit, rightButton))
        {
            selectedVehicle++;
            setAllObjectsFalse(List);
            setObjectActive(List, selectedVehicle);
        }
        if (TapPick.Is(hit, freeCashButton)) Slide(freeCashDialog, DialogInY, Ease.OutBack);
        if (TapPick.Is(hit, testDriveButton))
        {
            PlayerStore.SetInt(Prefs.TestDriveTruck, selectedVehicle + 1);
            SceneManager.LoadScene(SceneNames.TestDrive);
        }
    }

    /// <summary>Acts on a tapped dialog button; the desktop's keys call it with the focused button too.</summary>
    public void hit2Functions(RaycastHit hit)
    {
        if (TapPick.Is(hit, cashDialogButton)) Slide(cashDialog, DialogOutY, Ease.InBack);
        if (TapPick.Is(hit, unlockDialogYesButton))
        {
            unlockFunction();
            Slide(unlockDialog, DialogOutY, Ease.InBack);
        }
        if (TapPick.Is(hit, unlockDialogNoButton)) Slide(unlockDialog, DialogOutY, Ease.InBack);
        if (TapPick.Is(hit, freeCashDialog)) Slide(freeCashDialog, FreeCashOutY, Ease.InBack);
        if (TapPick.Is(hit, freeCashShowAddButton))
        {
            Slide(freeCashDialog, FreeCashOutY, Ease.InBack);
            GrantFreeCash();
            if (freeCashTimerScript != null) freeCashTimerScript.triger = false;
        }
    }

    /// <summary>The offer pays for watching the advertising service's house card.</summary>
    private static void GrantFreeCash()
    {
        Ads.MakeLoaded();
        Ads.RequestInterstitial();
        Balance.AddTo(Prefs.TotalEarning, FreeCashReward);
    }

    /// <summary>The price of a vehicle number (2 to 4), or null for one that is never bought.</summary>
    public int? PriceOf(int vehicleNumber) => vehicleNumber switch
    {
        2 => Vehicle2Price,
        3 => Vehicle3Price,
        4 => Vehicle4Price,
        _ => null,
    };

    private void showDialogs()
    {
        int number = selectedVehicle + 1;
        bool affordable = PriceOf(number) is { } price && PlayerStore.GetInt(Prefs.Vehicle + number) == 0
            && PlayerStore.GetInt(Prefs.TotalEarning) >= price;
        Slide(affordable ? unlockDialog : cashDialog, DialogInY, Ease.OutBack);
    }

    private void unlockFunction()
    {
        int number = selectedVehicle + 1;
        if (PriceOf(number) is not { } price) return;
        int earnings = PlayerStore.GetInt(Prefs.TotalEarning);
        if (earnings < price) return;
        PlayerStore.SetInt(Prefs.TotalEarning, Balance.Add(earnings, -(long)price));
        PlayerStore.SetInt(Prefs.Vehicle + number, 1);
    }

    private void freeCashFunction()
    {
        var timer = freeCashTimerScript;
        if (timer == null) return;
        var collider = freeCashButton?.GetComponent<Collider>();
        var sprite = freeCashButton?.GetComponent<SpriteRenderer>();
        if (timer.triger)
        {
            if (collider != null) collider.Enabled = true;
            if (sprite != null) sprite.Color = new Color(1f, 1f, 1f, 1f);
            TapPick.SetText(freeCashTimerText, " ");
        }
        else
        {
            if (collider != null) collider.Enabled = false;
            if (sprite != null) sprite.Color = new Color(1f, 1f, 1f, 0.3f);
            TapPick.SetText(freeCashTimerText, CooldownText(timer.remaningTime));
        }
    }

    /// <summary>What the cooldown display shows with <paramref name="remaining"/> seconds left.</summary>
    public static string CooldownText(float remaining)
    {
        int s = (int)remaining;
        int m = s / 60;
        return m == 0 ? "Remaning " + s + " Sec" : " " + m + " Min Remaning";
    }

    private static void setAllObjectsFalse(GameObject[] list)
    {
        foreach (var go in list) go?.SetActive(false);
    }

    private static void setObjectActive(GameObject[] list, int index)
    {
        if (index >= 0 && index < list.Length) list[index]?.SetActive(true);
    }

    private static void Slide(GameObject? dialog, float y, Ease ease)
    {
        if (dialog != null) Tween.MoveY(dialog, y, 1f).SetEase(ease);
    }
}
