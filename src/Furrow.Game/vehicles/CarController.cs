/*
 * Input becomes two flags, apply_gas and apply_brakes, and the flags become wheel torque. Each
 * Update clears power and brake, reads either touches or mouse and keys, then runs Drive,
 * SetWheels, TurnDrawnWheels and SpinTyres. Drive must come before SetWheels, which applies its
 * power and brake, and SetWheels before TurnDrawnWheels, which can read back the steer angle. The
 * flags last from frame to frame, while power and brake are rebuilt each time. The class reads
 * steer but does not compute it, so other code has to supply it.
 */
namespace Furrow.Game;

/// <summary>
/// The game's own four-wheel driving model: a gas pad, a brake pad that also reverses and a gear pad on the HUD, hit by
/// rays through the HUD camera, turned into motor and brake torque on the wheel colliders; the steer angle comes from
/// the steering wheel. It turns and spins the drawn wheels and plays an engine loop whose pitch climbs on the gas.
/// </summary>
/// <remarks>
/// On the desktop the mouse works the pads, and the keys work them too: W or Up holds the gas, S, Down or Space the
/// brake, as if the mouse were held on that pad; letting the key go lets the pad go. G taps the gear pad.
/// </remarks>
public class CarController : Behaviour
{
    /// <summary>
    /// Slots 0 and 1 steer, slots 2 and 3 take motor torque; GetCollider looks for the
    /// WheelCollider on each transform.
    /// </summary>
    public Transform[] wheels = Array.Empty<Transform>();
    public Transform[] frdisks = Array.Empty<Transform>();
    public Transform[] tyre = Array.Empty<Transform>();
    public Vector3 Center_of_Mass;
    public Vector3 Center_of_Mass_Break;
    public float enginePower;
    /// <summary>
    /// Drive first sets this to 0, 0.6 or -0.6, then multiplies it by enginePower to get the motor
    /// torque for the frame.
    /// </summary>
    public float power;
    public float brake;
    public float steer;
    public float maxSteer;
    public float divider;
    public bool isForwardGear;
    public GameObject? GasPad;
    public GameObject? BreakPad;
    public GameObject? GearPad;
    public Sprite? gearForward;
    public Sprite? gearReverse;
    public Camera? hcamera;
    public bool apply_gas;
    public bool apply_brakes;
    public bool isPaused;
    public int platform;
    public RaycastHit hit;
    public Ray ray;
    public bool isGameOver;
    public bool isFourWheelDrive;
    public bool isGameStart;
    public static bool isOutSideGameStarted;
    public AudioClip? sound_carIdle;
    public AudioSource? carIdle_audio;
    public Texture? handleTexture;
    public GameObject? hornButton;
    public AudioClip? hornSound;
    public AudioClip? crashsound;
    public GameObject? Carignition;
    public GameObject? StartTheCarText;
    public GameObject? Brake;
    public float forceStrength;
    public bool isMoreTyres;
    /// <summary>
    /// True when the gas is held in the current frame; it makes the engine pitch climb and is
    /// cleared before input is read.
    /// </summary>
    public bool touchDown;
    /// <summary>
    /// The direction last registered at speed. Drive flips this and isGoingReverse together, and
    /// only at or above TurnRoundSpeedSquared, so both stay false until the car first gets that
    /// fast.
    /// </summary>
    public bool isGoingForward;
    public bool isGoingReverse;

    /// <summary>Reference-screen distance of each pad's centre from the right edge, pixels.</summary>
    public const float GasPadInset = 70f, BreakPadInset = 220f, GearPadInset = 80f;
    /// <summary>Speed squared (m²/s²) from which a change of direction brakes for a frame first.</summary>
    public const float TurnRoundSpeedSquared = 10f;

    // The keys held a pad last frame, so letting them go lets the pad go.
    private bool keysHeld;

    public CarController()
    {
        divider = 30f;
        maxSteer = 30f;
        isForwardGear = true;
    }

    protected override void Start()
    {
        isOutSideGameStarted = true;
        isGameStart = true;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Interpolation = RigidbodyInterpolation.Interpolate;
            body.CenterOfMass = Center_of_Mass;
        }
        apply_gas = false;
        apply_brakes = false;
        isForwardGear = true;
        platform = Application.Platform;
        PlacePad(GasPad, GasPadInset);
        PlacePad(BreakPad, BreakPadInset);
        PlacePad(GearPad, GearPadInset);
        // Replaces the constructor's 30: the default setting of 15 gives 18, and a setting of 27
        // gives 10.
        divider = 270f / PlayerStore.GetInt(Prefs.Steer, 15);
        isFourWheelDrive = PlayerStore.GetInt(Prefs.FourWheelDrive) == 1;
        sound_carIdle = Resources.Load<AudioClip>("Sounds/Car Idle");
        handleTexture = Resources.Load<Texture>("handle");
        carIdle_audio = GameObject.AddComponent<AudioSource>();
        carIdle_audio.Clip = sound_carIdle;
        carIdle_audio.PlayOnAwake = false;
        carIdle_audio.Rolloff = AudioRolloff.Linear;
        carIdle_audio.Volume = 0.6f;
        carIdle_audio.Loop = true;
        carIdle_audio.PlayDelayed(2f);
    }

    /// <summary>Moves a pad against the right screen edge, keeping its height on the screen and its depth.</summary>
    private void PlacePad(GameObject? pad, float inset)
    {
        if (pad == null || hcamera == null) return;
        var p = hcamera.WorldToScreenPoint(pad.Transform.Position);
        // Z is the distance from the camera, which ScreenToWorldPoint needs to put the pad back at
        // its old depth.
        pad.Transform.Position = hcamera.ScreenToWorldPoint(new Vector3(Screen.Width - Utils.getX(inset), p.Y, p.Z));
    }

    protected override void Update()
    {
        var body = GetComponent<Rigidbody>();
        // Set again each frame, so a change to Center_of_Mass while driving takes effect.
        if (body != null) body.CenterOfMass = Center_of_Mass;
        // Both pads are laid flat first and Drive tilts the held one again, so a released pad
        // springs back without code of its own.
        if (GasPad != null) GasPad.Transform.LocalEulerAngles = Vector3.Zero;
        if (BreakPad != null) BreakPad.Transform.LocalEulerAngles = Vector3.Zero;
        power = 0f;
        brake = 0f;
        // The "or" belongs to the pattern: no touches, and platform is 11 or 8. This drops flags
        // left by a finger that slid off its pad before lifting.
        if (Input.TouchCount == 0 && platform is 11 or 8) apply_gas = apply_brakes = false;
        touchDown = false;

        if (platform is not (0 or 7)) TouchInput();
        else
        {
            // Keys are read after the mouse so that a held key overrides the pad under the
            // pointer; DesktopPitch comes last because both can set touchDown.
            MouseInput();
            KeyInput();
            DesktopPitch();
        }

        Drive(body);
        SetWheels();
        TurnDrawnWheels();
        SpinTyres();
    }

    private void TouchInput()
    {
        var touches = Input.Touches;
        if (touches.Count > 0 && hcamera != null)
        {
            // The first pass handles touches that begin or end on a pad. The second looks for a
            // finger on the gas pad in any phase, so sliding onto it also counts as gas.
            for (int i = 0; i < touches.Count && !isGameOver; i++)
            {
                var t = touches[i];
                ray = hcamera.ScreenPointToRay(t.Position);
                if (!Physics.Raycast(ray, out hit) || hit.GameObject is not { } tapped) continue;
                if (t.Phase == TouchPhase.Began)
                {
                    if (tapped == GasPad) { apply_gas = true; apply_brakes = false; }
                    else if (tapped == BreakPad) { apply_brakes = true; apply_gas = false; }
                    else if (tapped == GearPad) ToggleGear(tapped);
                }
                else if (t.Phase == TouchPhase.Ended && (tapped == GasPad || tapped == BreakPad)) Release();
            }
            for (int i = 0; i < touches.Count && !isGameOver; i++)
            {
                ray = hcamera.ScreenPointToRay(touches[i].Position);
                if (Physics.Raycast(ray, out hit) && hit.GameObject is { } under && under == GasPad)
                {
                    touchDown = true;
                    break;
                }
            }
        }
        if (carIdle_audio is not { IsPlaying: true } idle) return;
        if (touchDown)
        {
            // The step is per frame, not per second: from 1.0 the pitch needs about 40 frames to
            // reach 1.4. Past that, apply_gas simply keeps its earlier value.
            if (idle.Pitch <= 1.4f)
            {
                idle.Pitch += 0.01f;
                apply_gas = true;
                apply_brakes = false;
            }
        }
        else if (idle.Pitch >= 1.0f)
        {
            idle.Pitch -= 0.02f;
            power = brake = 0f;
            // apply_brakes is left alone here, since a finger on the brake pad also arrives in
            // this branch.
            apply_gas = false;
        }
    }

    private void MouseInput()
    {
        if (hcamera == null) return;
        ray = hcamera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out hit) || hit.GameObject is not { } under) return;
        // The gas pad is sampled for as long as the button is down, so dragging onto it works. The
        // brake and gear pads react to the press alone, which keeps one click from toggling the
        // gear every frame.
        if (Input.GetMouseButton(0) && under == GasPad)
        {
            Log.Info(under.Name);
            apply_gas = true;
            apply_brakes = false;
            touchDown = true;
        }
        if (Input.GetMouseButtonDown(0))
        {
            if (under == BreakPad)
            {
                Log.Info(under.Name);
                apply_brakes = true;
                apply_gas = false;
            }
            else if (under == GearPad)
            {
                Log.Info(under.Name);
                ToggleGear(under);
            }
        }
        if (Input.GetMouseButtonUp(0) && (under == GasPad || under == BreakPad)) Release();
    }

    private void KeyInput()
    {
        bool gas = Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow);
        bool brakeKey = Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.Space);
        // Gas wins when keys for both are held.
        if (gas)
        {
            apply_gas = true;
            apply_brakes = false;
            touchDown = true;
        }
        else if (brakeKey)
        {
            apply_brakes = true;
            apply_gas = false;
        }
        else if (keysHeld) Release();
        // Stored after the checks above, so Release runs once, on the first frame without keys.
        // Calling it on every such frame would cancel a brake pad pressed with the mouse.
        keysHeld = gas || brakeKey;
        if (Input.GetKeyDown(KeyCode.G) && GearPad != null) ToggleGear(GearPad);
    }

    private void DesktopPitch()
    {
        if (carIdle_audio == null) return;
        if (touchDown)
        {
            // Climbs and falls at the same rates as in TouchInput, but leaves the pedal flags
            // untouched.
            if (carIdle_audio.Pitch <= 1.4f) carIdle_audio.Pitch += 0.01f;
        }
        else if (carIdle_audio.Pitch > 1.0f) carIdle_audio.Pitch -= 0.02f;
        else if (carIdle_audio.Pitch < 0f) carIdle_audio.Pitch = 0f;
    }

    private void Release()
    {
        power = brake = 0f;
        apply_gas = apply_brakes = false;
    }

    private void ToggleGear(GameObject pad)
    {
        // The sprite is picked from the old flag, so this must run before the flip: in forward
        // gear it shows gearReverse, then the flag turns false.
        if (pad.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = isForwardGear ? gearReverse : gearForward;
        isForwardGear = !isForwardGear;
    }

    private void Drive(Rigidbody? body)
    {
        // Squared speed is compared with a squared limit: 10 means about 3.2 m/s. Without a body
        // both values are 0, so Drive goes straight to power.
        float s = body?.Velocity.LengthSquared() ?? 0f;
        float mass = body?.Mass ?? 0f;
        if (apply_gas)
        {
            if (GasPad != null) GasPad.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
            // Example: rolling back at 4 m/s gives s = 16. With isGoingForward false, a mass of
            // 1000 brakes at 10 for this frame and the flags flip; the next frame already gets 0.6
            // power, even if the car still rolls back.
            if (s >= TurnRoundSpeedSquared && !isGoingForward)
            {
                brake = mass * 0.01f;
                isGoingForward = true;
                isGoingReverse = false;
            }
            else power = 0.6f;
        }
        else if (apply_brakes)
        {
            if (BreakPad != null) BreakPad.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
            Log.Info(s.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (s >= TurnRoundSpeedSquared && !isGoingReverse)
            {
                // Half the braking of the gas side: a mass of 1000 gives 5.
                brake = mass * 0.005f;
                isGoingForward = false;
                isGoingReverse = true;
            }
            else power = -0.6f;
        }
        // With enginePower at 15, 0.6 becomes 9; at 30 it becomes 18. On a braking frame power is
        // still 0.
        power *= enginePower;
    }

    private void SetWheels()
    {
        for (int i = 0; i < 2; i++)
            if (GetCollider(i) is { } front) front.SteerAngle = steer;
        for (int i = 0; i < 4; i++)
        {
            if (GetCollider(i) is not { } w) continue;
            // A wheel is either braked or driven in a frame, never both by choice of Drive, which
            // sets just one of brake and power.
            if (brake > 0f)
            {
                w.BrakeTorque = brake;
                if (i >= 2) w.MotorTorque = 0f;
            }
            else
            {
                // Clears the torque of an earlier braking frame, which would otherwise keep
                // holding the wheel.
                w.BrakeTorque = 0f;
                if (i >= 2 || isFourWheelDrive) w.MotorTorque = power;
            }
        }
    }

    private void TurnDrawnWheels()
    {
        // With a nonzero setting the drawn wheels follow the device's tilt, 0.5 giving 10 degrees;
        // this affects the picture alone, as SetWheels still steers by steer.
        if (PlayerStore.GetInt(Prefs.Steering) != 0)
        {
            float a = Input.Acceleration.X * 20f;
            for (int i = 0; i < 2 && i < frdisks.Length; i++)
                if (frdisks[i] != null) frdisks[i].LocalEulerAngles = new Vector3(0f, a, 0f);
            return;
        }
        for (int i = 0; i < 2 && i < frdisks.Length; i++)
            if (frdisks[i] != null && GetCollider(i) is { } w) frdisks[i].LocalEulerAngles = new Vector3(0f, w.SteerAngle, 0f);
    }

    private void SpinTyres()
    {
        float dt = Time.DeltaTime;
        int count = isMoreTyres ? 6 : 4;
        for (int i = 0; i < count && i < tyre.Length; i++)
        {
            // The two extra tyres of a six-wheeler follow the driven pair.
            int follows = i < 4 ? i : i - 2;
            // Revolutions per minute times 6 is degrees per second (360 / 60): 100 rpm turns the
            // tyre 600 degrees a second, or 10 in a frame of 1/60 s.
            if (tyre[i] != null && GetCollider(follows) is { } w) tyre[i].Rotate(w.Rpm * 6f * dt, 0f, 0f);
        }
    }

    /// <summary>
    /// Null covers an index out of range, an empty slot and a transform without a WheelCollider, so
    /// callers test the result and skip that wheel.
    /// </summary>
    public WheelCollider? GetCollider(int n) => n >= 0 && n < wheels.Length && wheels[n] != null ? wheels[n].GetComponent<WheelCollider>() : null;

    public void Pause(bool val)
    {
        power = brake = 0f;
        isPaused = val;
        apply_gas = apply_brakes = false;
        // Far stronger than the turn-round braking: a mass of 1000 gives 900 here against 10 in
        // Drive. Without a body it is 0.
        float hold = (GetComponent<Rigidbody>()?.Mass ?? 0f) * 0.9f;
        for (int i = 0; i < 4; i++)
        {
            if (GetCollider(i) is not { } w) continue;
            w.BrakeTorque = hold;
            if (i >= 2) w.MotorTorque = 0f;
        }
    }

    public void SetGameOverWithCrash(bool val) => isGameOver = val;

    public void isGameStarted(bool temp) => isGameStart = temp;

    public void SoundStop() => carIdle_audio?.Stop();

    public void stopAllSounds() => carIdle_audio?.Stop();

    public void SoundPlayOneTime() { }

    public void Default()
    {
        if (GearPad?.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = gearForward;
    }

    /// <summary>
    /// The count is tested first so that GetTouch(0) is not asked for a touch that does not exist;
    /// further fingers are ignored.
    /// </summary>
    public bool isTouchDown() => Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began;

    public bool isTouchMoved() => Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved;

    public bool isTouchEnded() => Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended;

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject.CompareTag("forc")) enginePower = 30f;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        // Writes a fixed 15 rather than restoring the value from before the contact.
        if (collision.GameObject.CompareTag("forc")) enginePower = 15f;
    }
}
