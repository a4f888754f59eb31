namespace Furrow.Content.Behaviours;

/// <summary>
/// The click of the mission screens' 3D buttons, the same one the farm menu plays: on the release that picks a button
/// (the screens pick on release) and on a key press of the focused one. Silent while the farm's sound setting is off.
/// </summary>
public sealed class BoardClick : Behaviour
{
    /// <summary>The camera the board is seen through; its ray finds the released button.</summary>
    public Camera? Camera;
    public AudioSource? Source;

    /// <summary>Clicks whatever else the screen does; also called by <see cref="BoardKeys"/> when a key presses a button.</summary>
    public void Click()
    {
        // "Sound" 1 is the farm menu's sound off.
        if (Source != null && PlayerStore.GetInt(Prefs.Sound) != 1) Source.PlayOneShot(GameSounds.Click);
    }

    protected override void Update()
    {
        if (Camera == null || !Input.GetMouseButtonUp(0)) return;
        if (Physics.Raycast(Camera.ScreenPointToRay(Input.MousePosition), out var hit, float.PositiveInfinity, Camera.CullingMask)
            && hit.GameObject?.GetComponent<BoardButton>() != null)
            Click();
    }

    /// <summary>Puts the click on <paramref name="camera"/>'s object.</summary>
    public static BoardClick Add(Camera camera)
    {
        var click = camera.GameObject.AddComponent<BoardClick>();
        click.Camera = camera;
        click.Source = SoundSource.Add(camera.GameObject, null);
        return click;
    }
}
