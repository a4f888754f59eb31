/*
 * Runs a mission from its set-up to the result screen. Start picks time and lives for the stored
 * level, shows the first view and starts the engine; Update then counts down, has gameCalculation
 * test the endings and passes released taps to BtnFunctions. PlayerStore links this to other
 * scripts: they write Prefs.VehicleSwitch before calling VehicleSwitch, which writes Prefs.Vehicle
 * for the camera and tap code. Endings go through End, which stores the result that GameOver
 * reads. Once the tipper reports OutcomeKept, Delivering replaces the rest of Update.
 */
using System.Globalization;

namespace Furrow.Game;

/// <summary>
/// The mission's controller on "Hud Camera": time budget and lives, the clock and the three endings, the earning band,
/// who is in control (truck or excavator), the camera views, the HUD's taps, objective panels and sounds.
/// </summary>
/// <remarks>Runs after the drive scripts, so a truck reaching the end marker is paid this frame's earning band.</remarks>
[ExecutionOrder(100)]
public class HudCameraScript : Behaviour
{
    public Camera? HudCamera;
    public GameObject? pauseButton;
    public GameObject? cameraButton;
    public GameObject? excavatorRaceBtn;
    public GameObject? excavatorReverseBtn;
    public GameObject? excavatorRightBtn;
    public GameObject? excavatorLeftBtn;
    public GameObject? breakButton;
    public GameObject? race;
    public GameObject? timeBar;
    public GameObject? lifesNumber;
    public GameObject? levelStrip;
    public GameObject? objectiveDialog;
    public GameObject? objectiveDialog2;
    public GameObject? objectiveText;
    public GameObject? insideView;
    public GameObject? outsideView;
    public GameObject? pauseMenu;
    public GameObject? hudObj;
    public GameObject? SwitchVehicleButton;
    public GameObject? helpButton;
    /// <summary>
    /// The vehicle in control. VehicleSwitch points it at Vehicle1 or Vehicle2, but sets drive and
    /// physics through truck and excavator.
    /// </summary>
    public GameObject? Vehicle;
    public GameObject? Vehicle1;
    public GameObject? Vehicle2;
    public GameObject? OutSideCamera;
    public GameObject? InSideCamera1;
    public GameObject? InSideCamera2;
    public GameObject? excavator;
    public GameObject? targetCameraexcavator;
    public GameObject? truck;
    public GameObject? targetCameratruck;
    public GameObject? steering;
    public GameObject? pointingHand;
    public GameObject? CameraTarget;
    public GameObject? CameraTarget1;
    public bool isPause;
    public bool gameOver;
    /// <summary>
    /// Number of the view the next switchCameraFunction call will show, not the one on screen: once
    /// Start has shown view 1, this holds 2.
    /// </summary>
    public int cameraPosition;
    public bool startPosition;
    public bool endPosition;
    private bool isSirenOn;
    /// <summary>
    /// Seconds left. totalTime keeps the starting budget, so 250 left of 500 gives a timeBarValue
    /// of about 0.5.
    /// </summary>
    public float mytime;
    public float timeBarValue;
    public float totalTime;
    public int lifes;
    public int earning;
    public float direction;
    public DriveScript? driveScript;
    public SmoothFollowCamera? smoothFollowScript;
    public AudioClip? sirenClip;
    public AudioClip? breakClip;
    public AudioClip? busStartClip;
    public AudioClip? busSoundClip;
    public AudioClip? crashSoundClip;
    public AudioClip? ParkingClip;
    private AudioSource? mAudioSource;
    private AudioSource? mAudioSource1;
    private AudioSource? mAudioSource2;
    private RaycastHit hit;
    private Ray myRay;
#pragma warning disable CS0169 // kept with the scene's fields; nothing reads it
    private Ray ray;
#pragma warning restore CS0169
    public Touch touch;
    private bool switchVehicle;
    private bool consumeLifeFlag;
    public GameObject? Joysticks;
    private BedTipper? tipper;
    private bool delivered;

    public HudCameraScript()
    {
        switchVehicle = true;
    }

    /// <summary>True while the truck is in control (written on every switch, read by nothing in the mission).</summary>
    public bool IsTruckInControl => switchVehicle;
    /// <summary>True while a hurdle may take a life.</summary>
    public bool CanConsumeLife => consumeLifeFlag;
    /// <summary>The siren, crash and parking sources added to the truck at set-up.</summary>
    public AudioSource? SirenSource => mAudioSource;
    public AudioSource? CrashSource => mAudioSource1;
    public AudioSource? ParkingSource => mAudioSource2;

    protected override void Start()
    {
        // GameOver loads this index again for a restart and the index plus one for the next
        // mission, so mission scenes have to follow one another in level order.
        PlayerStore.SetInt(Prefs.LoadLevel, SceneManager.ActiveSceneIndex);
        PlayerStore.SetInt(Prefs.Vehicle, 1);
        // Has to come before totalTime is copied from mytime, as gameCalculation divides by that
        // copy.
        setLevelValues();
        timeBarValue = 1f;
        totalTime = mytime;
        switchVehicle = true;
        consumeLifeFlag = true;
        Vehicle1?.SetActive(true);
        Vehicle2?.SetActive(true);
        Vehicle = Vehicle1;
        driveScript = Vehicle1?.GetComponent<DriveScript>();
        tipper = Vehicle1?.GetComponent<BedTipper>();
        smoothFollowScript = OutSideCamera?.GetComponent<SmoothFollowCamera>();
        SetText(objectiveText, " " + mytime.ToString(CultureInfo.InvariantCulture) + " Sec");
        if (levelStrip?.GetComponent<SpriteRenderer>() is { } strip)
            strip.Sprite = Resources.Load<Sprite>("2D/LevelSelection/Levels Text/l" + PlayerStore.GetInt(Prefs.Level));
        SlideThrough(levelStrip, 1f, 2f);
        cameraPosition = 1;
        switchCameraFunction();
        if (Vehicle != null)
        {
            mAudioSource = Vehicle.AddComponent<AudioSource>();
            mAudioSource.PlayOnAwake = false;
            mAudioSource.Loop = true;
        }
        startFunction();
        if (Vehicle != null)
        {
            mAudioSource1 = Vehicle.AddComponent<AudioSource>();
            mAudioSource1.Rolloff = AudioRolloff.Linear;
            mAudioSource2 = Vehicle.AddComponent<AudioSource>();
            mAudioSource2.Rolloff = AudioRolloff.Linear;
        }
    }

    /// <summary>
    /// Level 4 gives 400 seconds and 2 lives, level 12 gives 500 and 1. A level outside 0 to 20
    /// matches no case and leaves both fields as they were.
    /// </summary>
    public void setLevelValues()
    {
        int level = PlayerStore.GetInt(Prefs.Level);
        if (level == 0) { mytime = 90f; lifes = 5; }
        else if (level is >= 1 and <= 3 or >= 5 and <= 10) { mytime = 500f; lifes = 2; }
        else if (level == 4) { mytime = 400f; lifes = 2; }
        else if (level is >= 11 and <= 20) { mytime = 500f; lifes = 1; }
    }

    /// <summary>
    /// engineStart is also the guard: it goes from 0 to 1 here, so a second call does not play the
    /// start sound again.
    /// </summary>
    public void startFunction()
    {
        if (driveScript == null || driveScript.engineStart != 0f) return;
        playBusStart();
        playBusSound();
        driveScript.engineStart = 1f;
    }

    /// <summary>
    /// Steps through six views and wraps round, each case applying its view and storing the next
    /// number. Cameras are switched on and off only in cases 1 and 6; the others just adjust the
    /// follow camera and its target. The target is looked up on each call because the vehicle may
    /// have changed.
    /// </summary>
    public void switchCameraFunction()
    {
        int vehicle = PlayerStore.GetInt(Prefs.Vehicle);
        if (vehicle == 1) CameraTarget = GameObject.FindWithTag("CameraTarget");
        else if (vehicle == 2) CameraTarget = GameObject.FindWithTag("CameraTarget1");
        switch (cameraPosition)
        {
            case 1:
                View(new Vector3(25f, 0f, 0f), 15f, 8f);
                OutSideCamera?.SetActive(true);
                outsideView?.SetActive(true);
                InSideCamera1?.SetActive(false);
                InSideCamera2?.SetActive(false);
                insideView?.SetActive(false);
                cameraPosition = 2;
                break;
            case 2:
                // Null keeps the target's present angle, so after view 1 the 25 degree tilt stays
                // and only distance and height shrink.
                View(null, 7f, 3.5f);
                cameraPosition = 3;
                break;
            case 3:
                View(new Vector3(0f, 80f, 0f), 15f, 8f);
                cameraPosition = 4;
                break;
            case 4:
                View(new Vector3(0f, -80f, 0f), 15f, 8f);
                cameraPosition = 5;
                break;
            case 5:
                View(Vector3.Zero, 7f, 10f);
                cameraPosition = 6;
                break;
            case 6:
                OutSideCamera?.SetActive(false);
                outsideView?.SetActive(false);
                insideView?.SetActive(true);
                if (vehicle == 1) InSideCamera1?.SetActive(true);
                if (vehicle == 2) InSideCamera2?.SetActive(true);
                cameraPosition = 1;
                break;
        }
    }

    private void View(Vector3? targetRotation, float distance, float height)
    {
        if (targetRotation is { } r && CameraTarget != null) CameraTarget.Transform.LocalEulerAngles = r;
        if (smoothFollowScript == null) return;
        smoothFollowScript.distance = distance;
        smoothFollowScript.height = height;
    }

    /// <summary>
    /// Acts on the stored Prefs.VehicleSwitch, which the caller writes first: 2 gives control to
    /// the excavator, 1 to the truck, and any other value changes nothing. The drive being left
    /// goes off before the other comes on.
    /// </summary>
    public void VehicleSwitch()
    {
        int to = PlayerStore.GetInt(Prefs.VehicleSwitch);
        if (to == 2)
        {
            // A kinematic body is not moved by forces or knocks, so the parked truck stays put
            // while the excavator works; the other branch undoes this.
            if (truck?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            SetDrive(truck, false);
            targetCameratruck?.SetActive(false);
            steering?.SetActive(false);
            race?.SetActive(false);
            breakButton?.SetActive(false);
            // Written before the switchCameraFunction call below, which reads it to choose the
            // camera target's tag.
            PlayerStore.SetInt(Prefs.Vehicle, 2);
            Joysticks?.SetActive(true);
            excavatorLeftBtn?.SetActive(true);
            excavatorRaceBtn?.SetActive(true);
            excavatorRightBtn?.SetActive(true);
            excavatorReverseBtn?.SetActive(true);
            Vehicle = Vehicle2;
            SetDrive(excavator, true);
            targetCameraexcavator?.SetActive(true);
            cameraPosition = 3;
            switchCameraFunction();
            switchVehicle = false;
            if (PlayerStore.GetInt(Prefs.Level) == 1) pointingHand?.SetActive(false);
        }
        else if (to == 1)
        {
            SetDrive(excavator, false);
            targetCameraexcavator?.SetActive(false);
            Joysticks?.SetActive(false);
            excavatorLeftBtn?.SetActive(false);
            excavatorRaceBtn?.SetActive(false);
            excavatorRightBtn?.SetActive(false);
            excavatorReverseBtn?.SetActive(false);
            PlayerStore.SetInt(Prefs.Vehicle, 1);
            SetDrive(truck, true);
            if (truck?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
            // The start point left the truck braked; the driver takes it back with a live pedal.
            truck?.GetComponent<DriveScript>()?.releaseBreak();
            Vehicle = Vehicle1;
            targetCameratruck?.SetActive(true);
            steering?.SetActive(true);
            switchVehicle = true;
            race?.SetActive(true);
            breakButton?.SetActive(true);
        }
    }

    private static void SetDrive(GameObject? vehicle, bool on)
    {
        if (vehicle == null) return;
        if (vehicle.GetComponent<DriveScript>() is { } drive) drive.Enabled = on;
        if (vehicle.GetComponent<AudioSource>() is { } engine) engine.Enabled = on;
    }

    public void BusStopFunction() => driveScript?.applyBreak();

    // The clock, lives and endings.

    protected override void Update()
    {
        // The outcome is already stored by now, so returning here holds the clock, the endings and
        // the taps for as long as OutcomeKept is true.
        if (tipper is { OutcomeKept: true })
        {
            Delivering();
            return;
        }
        mytime -= Time.DeltaTime;
        gameCalculation();
        if (HudCamera != null)
        {
            myRay = HudCamera.ScreenPointToRay(Input.MousePosition);
            // A tap counts on release and only where the ray hits something. None gets through
            // while isPause is set, so resumeFunction has to be called from somewhere other than
            // BtnFunctions.
            if (Physics.Raycast(myRay, out hit) && Input.GetMouseButtonUp(0) && !isPause) BtnFunctions(hit);
        }
        if (timeBar != null) timeBar.Transform.LocalScale = new Vector3(timeBarValue, 1f, 1f);
        SetText(lifesNumber, " x " + lifes.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Tests completion, time up and crash in that order. A later End call overwrites the stored
    /// outcome, so when several hold in one frame the last wins: arriving just as the last life
    /// goes is stored as a crash.
    /// </summary>
    public void gameCalculation()
    {
        float dt = Time.DeltaTime;
        if (!isPause && startPosition)
        {
            mytime -= dt;
            // After gameOver the bar keeps its last value, and so the earning band below stays put
            // as well.
            if (!gameOver) timeBarValue = (mytime - dt) / totalTime;
        }
        // The seconds stored are those left, cut to a whole number: 123.9 gives 123. earning still
        // has its value from the previous pass, as the bands are tested further down.
        if (startPosition && endPosition && !gameOver)
            End(earning, (int)mytime, "LevelComplete");
        // The negated test holds for NaN as well as for zero and below, so a ratio that is not a
        // number also ends as time up.
        if (!(timeBarValue > 0f))
        {
            gameOver = true;
            End(0, 0, "TimeUp");
        }
        if (lifes <= 0)
        {
            gameOver = true;
            End(0, 0, "Crash");
        }
        float v = timeBarValue;
        // Pay follows the share of time left: 400 of 500 seconds is 0.8 and earns 150, 0.4 earns
        // 120, 0.2 earns 90. Exactly 0.5 earns 120. Above 0.9 no band matches and earning keeps
        // its value.
        if (v > 0.5f && v <= 0.9f) earning = 150;
        if (v > 0.3f && v <= 0.5f) earning = 120;
        if (v >= 0f && v <= 0.3f) earning = 90;
        if (Vehicle?.GetComponent<AudioSource>() is { } engine && driveScript != null)
        {
            // Pitch moves 0.01 a frame, towards 2 while raceOn is set and back towards 1
            // otherwise, so the full climb takes about 100 frames, however long they last.
            if (engine.Pitch <= 2f && driveScript.raceOn) engine.Pitch += 0.01f;
            if (engine.Pitch > 1f && !driveScript.raceOn) engine.Pitch -= 0.01f;
        }
    }

    /// <summary>Stores a mission's outcome for the result screen and goes there.</summary>
    /// <remarks>
    /// While the truck's bed tips at the end point the stores of the arrival frame still land (the completion override,
    /// a time-up in that frame), a completion leaves the load to the tip, and from the frame after nothing is stored.
    /// </remarks>
    internal static void End(int earned, int seconds, string outcome)
    {
        var tip = GameObject.FindObjectOfType<BedTipper>() is { Tipping: true } t ? t : null;
        if (tip is { OutcomeKept: true }) return;
        PlayerStore.SetInt(Prefs.Earning, earned);
        PlayerStore.SetInt(Prefs.Time, seconds);
        PlayerStore.SetString(Prefs.GameOver, outcome);
        // A completion during the tip is stored but loads nothing here, so the delivery can play
        // out; a crash or time up that gets this far loads the result screen at once.
        if (tip == null || outcome != GameOver.LevelComplete) SceneManager.LoadScene(SceneNames.GameOver);
    }

    /// <summary>The load being delivered: the clock and lives stand, the controls go and the truck stays braked.</summary>
    private void Delivering()
    {
        if (delivered) return;
        delivered = true;
        foreach (var control in new[] { steering, race, breakButton, Joysticks, excavatorRaceBtn, excavatorReverseBtn, excavatorRightBtn, excavatorLeftBtn, pauseButton, cameraButton, insideView, outsideView })
            control?.SetActive(false);
        if (driveScript != null)
        {
            driveScript.accelerator = 0f;
            driveScript.applyBreak();
            driveScript.Enabled = false;
        }
    }

    /// <summary>
    /// The flag stays down until the last pulse ends, about 1.2 seconds later (0.9 delay plus 0.3
    /// length), and hits in between cost nothing. gameCalculation ends the mission when lifes
    /// reaches 0.
    /// </summary>
    public void consumeLife()
    {
        if (!consumeLifeFlag || tipper is { OutcomeKept: true }) return;
        playCrashSound();
        consumeLifeFlag = false;
        lifes -= 1;
        if (lifesNumber == null) return;
        Pulse(0.2f, 0f);
        Pulse(0.1f, 0.3f);
        Pulse(0.2f, 0.6f);
        Pulse(0.1f, 0.9f).OnComplete(this, nameof(setConsumeLifeFlag));
    }

    /// <summary>
    /// A pulse lasts 0.3 seconds, the same as the gap between the delays in consumeLife, so the
    /// four run one after another. The caller checks lifesNumber for null.
    /// </summary>
    private Tween Pulse(float scale, float delay) =>
        Tween.Scale(lifesNumber!, new Vector3(scale, scale, 0f), 0.3f, TweenAxes.X | TweenAxes.Y).SetEase(Ease.InBack).SetDelay(delay);

    public void setConsumeLifeFlag() => consumeLifeFlag = true;

    // Taps, pause, panels and sounds.

    public void BtnFunctions(RaycastHit hit)
    {
        var tapped = hit.GameObject;
        if (tapped != null && tapped == pauseButton) pauseFunction();
        int vehicle = PlayerStore.GetInt(Prefs.Vehicle);
        // Whatever was hit, button or not, the current vehicle's control is switched off and on
        // again, so it ends up active.
        if (vehicle == 1) steering?.SetActive(false);
        if (vehicle == 2) Joysticks?.SetActive(false);
        if (vehicle == 1) steering?.SetActive(true);
        if (vehicle == 2) Joysticks?.SetActive(true);
        if (tapped != null && tapped == cameraButton) switchCameraFunction();
    }

    public void touchBegainFunctions(RaycastHit hit) { }

    public void touchEndFunctions(RaycastHit hit) { }

    /// <summary>
    /// isPause holds the time bar and blocks taps, but Update keeps running. resumeFunction
    /// reverses the same four steps.
    /// </summary>
    public void pauseFunction()
    {
        isPause = true;
        driveScript?.applyBreak();
        hudObj?.SetActive(false);
        pauseMenu?.SetActive(true);
    }

    public void resumeFunction()
    {
        isPause = false;
        driveScript?.releaseBreak();
        hudObj?.SetActive(true);
        pauseMenu?.SetActive(false);
    }

    public void showObjectiveBar() => SlideThrough(objectiveDialog);

    public void showObjectiveBar2() => SlideThrough(objectiveDialog2);

    /// <summary>A panel flies in to the middle (a second's flight from <paramref name="inDelay"/>) and out to the left from <paramref name="outDelay"/>.</summary>
    internal static void SlideThrough(GameObject? panel, float inDelay = 1f, float outDelay = 3f)
    {
        if (panel == null) return;
        // Both flights are set up at once and kept apart by delay alone, so outDelay has to be at
        // least inDelay plus the one second of flight. By default the panel enters from 1 to 2
        // seconds and leaves from 3 to 4.
        Tween.MoveX(panel, 0f, 1f).SetEase(Ease.OutBack).SetDelay(inDelay);
        Tween.MoveX(panel, -8f, 1f).SetEase(Ease.InBack).SetDelay(outDelay);
    }

    public void hideObjectiveBar()
    {
        if (objectiveDialog == null) return;
        // The goal is worked out from the height at the moment of the call: a panel at 1 heads for
        // -4.
        Tween.MoveY(objectiveDialog, objectiveDialog.Transform.Position.Y - 5f, 1f).SetEase(Ease.InBack).SetDelay(1.5f);
    }

    /// <summary>
    /// isSirenOn changes only here; playSiren and stopSiren leave it alone, so calling them
    /// directly does not alter what the next press does.
    /// </summary>
    public void sirenButtonFunction()
    {
        if (isSirenOn)
        {
            mAudioSource?.Stop();
            isSirenOn = false;
        }
        else
        {
            playSiren();
            isSirenOn = true;
        }
    }

    public void playSiren()
    {
        if (mAudioSource == null) return;
        mAudioSource.Clip = sirenClip;
        mAudioSource.Rolloff = AudioRolloff.Linear;
        mAudioSource.Loop = true;
        mAudioSource.Play();
    }

    public void stopSiren() => mAudioSource?.Stop();

    public void playCrashSound() => mAudioSource1?.PlayOneShot(crashSoundClip);

    public void playBusStart() => EngineSource()?.PlayOneShot(busStartClip);

    public void playParkingSound() => mAudioSource2?.PlayOneShot(ParkingClip);

    public void playBreakSound() { }

    public void playBusSound() => EngineSource()?.Play();

    public void stopBusSound() => EngineSource()?.Stop();

    /// <summary>
    /// Looked up through Vehicle at each call, so engine sounds follow a change of vehicle. With no
    /// vehicle or source it gives null and the callers do nothing.
    /// </summary>
    private AudioSource? EngineSource() => Vehicle?.GetComponent<AudioSource>();

    private static void SetText(GameObject? holder, string text)
    {
        if (holder?.GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
    }
}
