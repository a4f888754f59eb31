namespace Furrow.Game;

/// <summary>Holds the one success operation the missions won away from the end marker share.</summary>
public class MyGameController : Behaviour
{
    public HudCameraScript? hudScript;

    public const int SuccessEarning = 200;

    protected override void Start() { }

    protected override void Update() { }

    /// <summary>Completes the mission as the end marker does: 200 earned, the clock's seconds left, off to the result screen.</summary>
    public void GameSuccess()
    {
        if (hudScript != null) hudScript.endPosition = true;
        float left = GameObject.FindWithTag("Hud Camera")?.GetComponent<HudCameraScript>()?.mytime ?? 0f;
        HudCameraScript.End(SuccessEarning, (int)left, "LevelComplete");
    }
}
