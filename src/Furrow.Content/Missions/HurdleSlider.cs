namespace Furrow.Content.Missions;

/// <summary>
/// The truck's health on a mission HUD, beside the lives: a bar tagged "Slider" that each knock on a hurdle shortens
/// by a point, read and lowered by the <see cref="HardleScript"/> this puts on the vehicle. At 0 the vehicle freezes.
/// </summary>
public static class HurdleSlider
{
    /// <summary>Where the bar sits in the HUD's top-left group, right of the lives panel, and its size (units).</summary>
    public static readonly Vector2 At = new(4.95f, -0.35f), Size = new(1.7f, 0.5f);
    private const float TrackWidth = 1.0f, TrackHeight = 0.2f;

    /// <summary>Adds the bar, full at <paramref name="health"/> points, and the hurdle counter on <paramref name="vehicle"/>.</summary>
    public static Slider Add(MissionHud hud, GameObject vehicle, int health)
    {
        var group = hud.HudObj.Transform.Find("TopLeft")?.GameObject ?? hud.HudObj;
        var bar = new GameObject("Slider") { Tag = "Slider", Layer = MissionHud.Layer };
        bar.Transform.SetParent(group.Transform, false);
        bar.Transform.LocalPosition = new Vector3(At, 0f);
        MissionHud.Picture("Panel", bar, Vector2.Zero, Size, UiSprites.Panel, Palette.Dim, 0);
        MissionHud.Label("Label", bar, new Vector2(-0.55f, 0f), "HP", 0.22f, Palette.TextLight);
        float left = 0.2f - TrackWidth / 2f;
        MissionHud.Picture("Track", bar, new Vector2(0.2f, 0f), new Vector2(TrackWidth, TrackHeight), UiSprites.White, new Color(0.15f, 0.12f, 0.08f), 1);
        var fill = MissionHud.Picture("Fill", bar, new Vector2(0.2f, 0f), new Vector2(TrackWidth, TrackHeight), UiSprites.White, Palette.Go, 2);
        var full = fill.Transform.LocalScale;

        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.WholeNumbers = true;
        slider.MinValue = 0f;
        slider.MaxValue = health;
        slider.Value = health;
        // The fill shrinks towards the bar's left end, red on the last point.
        slider.OnValueChanged.AddListener(_ =>
        {
            float n = slider.NormalizedValue;
            fill.Transform.LocalScale = new Vector3(full.X * n, full.Y, full.Z);
            fill.Transform.LocalPosition = new Vector3(left + TrackWidth * n / 2f, 0f, fill.Transform.LocalPosition.Z);
            if (fill.GetComponent<SpriteRenderer>() is { } sr) sr.Color = slider.Value <= 1f ? Palette.Stop : Palette.Go;
        });

        var counter = vehicle.AddComponent<HardleScript>();
        // Each knock spawns a copy; the template itself stays switched off.
        counter.CrashSound = SoundSource.OneShot("CrashSound", hud.Root.Transform, GameSounds.Crash);
        return slider;
    }
}
