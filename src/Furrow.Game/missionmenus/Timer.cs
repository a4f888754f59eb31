namespace Furrow.Game;

/// <summary>
/// The showroom's free-cash cooldown: counts down one second per second of game time while its scene runs, saving
/// what is left each count, and makes the offer available again when it runs out.
/// </summary>
public class Timer : Behaviour
{
    /// <summary>Length of the cooldown, seconds.</summary>
    public const float CooldownSeconds = 600f;

    private float nextUsage;
    private float delay;
    public float trigerTimer;
    public bool triger;
    public float remaningTime;

    protected override void Start()
    {
        triger = false;
        delay = 1f;
        trigerTimer = CooldownSeconds;
        remaningTime = PlayerStore.GetFloat(Prefs.RemaningTime);
    }

    protected override void Update()
    {
        if (remaningTime <= 0f)
        {
            triger = true;
            remaningTime = trigerTimer;
        }
        if (Time.GameTime > nextUsage && !triger)
        {
            remaningTime -= 1f;
            nextUsage = Time.GameTime + delay;
            PlayerStore.SetFloat(Prefs.RemaningTime, remaningTime);
        }
    }

    public void showCounter() => Log.Debug("Current Timer = " + nextUsage);
}
