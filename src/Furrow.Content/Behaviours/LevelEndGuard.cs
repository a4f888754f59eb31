using Furrow.Engine.Core;
using Furrow.Game;

namespace Furrow.Content.Behaviours;

/// <summary>
/// Holds the player's vehicle still once the level is over or paused, after every per-frame step, because the animal
/// levels' tractor lock switches the vehicle back on each frame; and when the level ends, brings back the level's
/// interface if a task had hidden it, so the success or failure dialog is seen.
/// </summary>
public sealed class LevelEndGuard : Behaviour
{
    public List<GameObject> ShowAtEnd = new();
    public List<GameObject> HideAtEnd = new();

    [NonSerialized] private bool _ended;

    protected override void LateUpdate()
    {
        if (!UIScript.isGameOver && !UIScript.isGamePuased) return;
        if (UIScript.instance?.vehicleDrive is { Enabled: true } drive) drive.Enabled = false;
        if (!UIScript.isGameOver || _ended) return;
        _ended = true;
        foreach (var go in HideAtEnd) go?.SetActive(false);
        foreach (var go in ShowAtEnd) go?.SetActive(true);
    }
}
