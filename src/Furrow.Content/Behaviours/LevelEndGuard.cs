namespace Furrow.Content.Behaviours;

/// <summary>
/// Holds the player's vehicle still once the level is over or paused, after every per-frame step, because the animal
/// levels' tractor lock switches the vehicle back on each frame; and when the level ends, brings back the level's
/// interface if a task had hidden it (<see cref="ObjectSwitch.Show"/>), so the success or failure dialog is seen.
/// </summary>
public sealed class LevelEndGuard : ObjectSwitch
{
    [NonSerialized] private bool _ended;

    protected override void LateUpdate()
    {
        if (!UIScript.isGameOver && !UIScript.isGamePuased) return;
        if (UIScript.instance?.vehicleDrive is { Enabled: true } drive) drive.Enabled = false;
        if (!UIScript.isGameOver || _ended) return;
        _ended = true;
        Switch();
    }
}
