using System.Globalization;
using Furrow.Engine.Gui;

namespace Furrow.Content.Scenes.Test;

/// <summary>
/// The interface half of the showcase scene: a canvas with a panel, a text, a button and a slider, a row of the
/// interface's pictograms, a 3D button with a box collider seen by the HUD camera, and a steering wheel drawn by the
/// immediate-mode GUI, turned by the slider. Pressing either button counts in "ShowcaseText" and recolours it
/// (the panel for the interface button, the 3D button itself for the 3D one).
/// </summary>
public static class ShowcaseUi
{
    public const string CanvasName = "Canvas", PanelName = "ShowcasePanel", TextName = "ShowcaseText", ButtonName = "ShowcaseButton",
        SliderName = "ShowcaseSlider", SliderTextName = "ShowcaseSliderText", WorldButtonName = "Showcase3DButton";

    /// <summary>Colours the pressed parts cycle through.</summary>
    public static readonly Color[] PressColours = { Color.FromHex("#2e7d32"), Color.FromHex("#c62828"), Color.FromHex("#1565c0") };
    public static readonly Color PanelColour = new(0.12f, 0.14f, 0.18f, 0.82f);
    public static readonly Color WorldButtonColour = Color.FromHex("#f2c230");

    public static void Build(Scene scene)
    {
        var controller = new GameObject("ShowcaseController").AddComponent<Controller>();

        var canvas = new GameObject(CanvasName) { Tag = "Canvas" }.AddComponent<Canvas>();
        var panel = Element(canvas.Transform, PanelName, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(380, 132), new Vector2(0.5f, 0));
        var panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Sprite = UiSprites.Panel;
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = PanelColour;
        panelImage.RaycastTarget = false;

        var text = Label(panel.Transform, TextName, "UI presses: 0   3D presses: 0", new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(360, 34), 20);
        text.Alignment = Engine.Rendering.TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.Bold = true;

        var button = Element(panel.Transform, ButtonName, new Vector2(0, 0), new Vector2(14, 14), new Vector2(150, 56), new Vector2(0, 0));
        var buttonImage = button.GameObject.AddComponent<Image>();
        buttonImage.Sprite = UiSprites.Button;
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = Color.FromHex("#ffd54f");
        var pressMe = Label(button.Transform, "ShowcaseButtonLabel", "Press me", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 40), 20);
        pressMe.Alignment = Engine.Rendering.TextAnchor.MiddleCenter;
        pressMe.Bold = true;
        pressMe.RaycastTarget = false;
        var uiButton = button.GameObject.AddComponent<Button>();
        uiButton.OnClick.Bind(controller, nameof(Controller.UiPressed), button.GameObject);

        var slider = BuildSlider(panel.Transform);
        slider.OnValueChanged.Bind(controller, nameof(Controller.SliderMoved));
        var sliderText = Label(panel.Transform, SliderTextName, "Wheel: 0°", new Vector2(1, 0), new Vector2(-14, 46), new Vector2(180, 26), 16);
        sliderText.Alignment = Engine.Rendering.TextAnchor.MiddleCenter;
        sliderText.Color = new Color(0.85f, 0.88f, 0.92f);
        sliderText.RaycastTarget = false;

        BuildIconRow(canvas.Transform);

        controller.Panel = panelImage;
        controller.Counter = text;
        controller.SliderText = sliderText;
        controller.Slider = slider;
        controller.WorldButton = BuildWorldButton();
        // The scene is still being built, so nothing is live for a lookup by name yet.
        controller.Hud = scene.Objects.FirstOrDefault(o => o.Name == "Hud Camera")?.GetComponent<Camera>();
        new GameObject("ShowcaseWheel").AddComponent<Wheel>().Controller = controller;
        slider.Value = 30;
    }

    private static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
    }

    private static Text Label(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, int fontSize)
    {
        var rt = Element(parent, name, anchor, position, size, anchor);
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = new Color(0.15f, 0.12f, 0.05f);
        return t;
    }

    private static Slider BuildSlider(Transform parent)
    {
        var root = Element(parent, SliderName, new Vector2(1, 0), new Vector2(-24, 24), new Vector2(160, 18), new Vector2(1, 0));
        var track = root.GameObject.AddComponent<Image>();
        track.Sprite = UiSprites.Button;
        track.Type = ImageType.Sliced;
        track.Color = new Color(0.35f, 0.38f, 0.45f);
        var fillArea = new GameObject("Fill Area");
        fillArea.Transform.SetParent(root.Transform, false);
        fillArea.AddComponent<RectTransform>().Stretch(left: 4, bottom: 4, right: 4, top: 4);
        var fill = Element(fillArea.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = UiSprites.White;
        fillImage.Color = Color.FromHex("#66bb6a");
        var area = new GameObject("Handle Slide Area");
        area.Transform.SetParent(root.Transform, false);
        area.AddComponent<RectTransform>().Stretch(left: 8, right: 8);
        // The slider stretches the handle over the area's height; 12 more units let the knob stand out of the track.
        var handle = Element(area.Transform, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(30, 12), new Vector2(0.5f, 0.5f));
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = UiSprites.Knob;
        knob.PreserveAspect = true;
        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = -90;
        slider.MaxValue = 90;
        slider.WholeNumbers = true;
        return slider;
    }

    private static void BuildIconRow(Transform canvas)
    {
        var icons = new[] { UiIcon.Play, UiIcon.Pause, UiIcon.Home, UiIcon.Restart, UiIcon.SoundOn, UiIcon.SoundOff, UiIcon.Lock, UiIcon.ArrowLeft, UiIcon.ArrowRight, UiIcon.Coin };
        // Below the HUD title, which takes the middle of the top edge.
        var row = Element(canvas, "ShowcaseIcons", new Vector2(1, 1), new Vector2(-10, -58), new Vector2(icons.Length * 34 + 8, 42), new Vector2(1, 1));
        var back = row.GameObject.AddComponent<Image>();
        back.Sprite = UiSprites.Panel;
        back.Type = ImageType.Sliced;
        back.Color = PanelColour;
        back.RaycastTarget = false;
        for (int i = 0; i < icons.Length; i++)
        {
            var cell = Element(row.Transform, "Icon " + icons[i], new Vector2(0, 0.5f), new Vector2(21 + i * 34, 0), new Vector2(30, 30), new Vector2(0.5f, 0.5f));
            var img = cell.GameObject.AddComponent<Image>();
            img.Sprite = UiSprites.Icon(icons[i]);
            img.RaycastTarget = false;
        }
    }

    /// <summary>A sprite button in the HUD camera's view, with a box collider for picking and a 3D text label.</summary>
    private static SpriteRenderer BuildWorldButton()
    {
        var go = new GameObject(WorldButtonName) { Layer = ShowcaseScene.HudLayer };
        go.Transform.Position = ShowcaseScene.HudOrigin + new Vector3(7.0f, 0.2f, 0f);
        go.Transform.LocalScale = new Vector3(2.2f, 1.3f, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("WorldButton", UiSprites.Button.Texture!) { PixelsPerUnit = 72f };
        sr.Color = WorldButtonColour;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 0.2f);

        var label = new GameObject("Showcase3DButtonLabel") { Layer = ShowcaseScene.HudLayer };
        label.Transform.Position = go.Transform.Position + new Vector3(0, 0, -0.05f);
        var tm = label.AddComponent<TextMesh>();
        tm.Text = "3D button";
        tm.CharacterSize = 0.42f;
        tm.Color = new Color(0.15f, 0.12f, 0.05f);
        tm.Anchor = Engine.Rendering.TextAnchor.MiddleCenter;
        return sr;
    }

    /// <summary>Counts presses of the two buttons and shows them; recolours what was pressed.</summary>
    public sealed class Controller : Behaviour
    {
        public Image? Panel;
        public Text? Counter, SliderText;
        public Slider? Slider;
        public SpriteRenderer? WorldButton;
        public Camera? Hud;
        public int UiPresses, WorldPresses;

        /// <summary>The wheel's turn in degrees, clockwise, from the slider.</summary>
        public float WheelAngle => Slider?.Value ?? 0f;

        public void UiPressed(GameObject button)
        {
            UiPresses++;
            if (Panel != null) Panel.Color = PressColours[(UiPresses - 1) % PressColours.Length].WithAlpha(0.9f);
            Show();
            Log.Info($"Showcase: {button.Name} pressed");
        }

        public void WorldPressed()
        {
            WorldPresses++;
            if (WorldButton != null) WorldButton.Color = PressColours[(WorldPresses - 1) % PressColours.Length];
            Show();
        }

        public void SliderMoved(float value)
        {
            if (SliderText != null) SliderText.Value = "Wheel: " + value.ToString("0", CultureInfo.InvariantCulture) + "°";
        }

        private void Show()
        {
            if (Counter != null) Counter.Value = $"UI presses: {UiPresses}   3D presses: {WorldPresses}";
        }

        protected override void Update()
        {
            // 3D buttons act on release, picked through the HUD camera, as the mission menus do.
            if (Hud == null || WorldButton == null || !Input.GetMouseButtonUp(0)) return;
            if (Physics.Raycast(Hud, Input.MousePosition, out var hit) && hit.GameObject == WorldButton.GameObject) WorldPressed();
        }
    }

    /// <summary>A steering wheel drawn by the immediate-mode GUI at the left, turned by the slider about its centre.</summary>
    public sealed class Wheel : Behaviour
    {
        public Controller? Controller;

        protected override void OnGUI()
        {
            float w = Engine.Services.Screen.Width, h = Engine.Services.Screen.Height;
            float size = w * 0.17f;
            var rect = new Rect(w * 0.0125f, h * 0.5f, size, size);
            Gui.Depth = 2;
            Gui.Color = Color.White;
            Gui.RotateAroundPivot(Controller?.WheelAngle ?? 0f, rect.Center);
            Gui.DrawTexture(rect, UiSprites.Wheel);
        }
    }
}
