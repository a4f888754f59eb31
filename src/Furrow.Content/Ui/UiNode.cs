namespace Furrow.Content.Ui;

/// <summary>
/// An interface element under construction: a scene object with a rect transform, and fluent steps to place it, add
/// parts and bind its clicks. Sizes and positions are canvas units on the 800 × 480 reference screen, y up.
/// </summary>
public sealed class UiNode
{
    public GameObject GameObject { get; }
    public RectTransform Rect { get; }
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    private UiNode(GameObject go, RectTransform rect)
    {
        GameObject = go;
        Rect = rect;
    }

    /// <summary>A new element filling <paramref name="parent"/> (or the screen, with no parent).</summary>
    public static UiNode Create(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        return new UiNode(go, rect);
    }

    /// <summary>Wraps an element built elsewhere; it gains a rect transform if it has none.</summary>
    public static UiNode Of(GameObject go) => new(go, go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>());

    /// <summary>A child element filling this one.</summary>
    public UiNode Child(string name) => Create(name, Transform);

    /// <summary>Pins the element's pivot (the anchor point itself unless given) at an offset from the anchor, with a fixed size.</summary>
    public UiNode Place(Vector2 anchor, float x, float y, float width, float height, Vector2? pivot = null)
    {
        Rect.Place(anchor, new Vector2(x, y), new Vector2(width, height), pivot);
        return this;
    }

    /// <summary>Centres the element on an anchor point, offset by (x, y).</summary>
    public UiNode Centre(Vector2 anchor, float x, float y, float width, float height) => Place(anchor, x, y, width, height, Anchor.Centre);

    /// <summary>Fills the parent, inset by margins.</summary>
    public UiNode Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Rect.Stretch(left, bottom, right, top);
        return this;
    }

    /// <summary>Stretches between two anchor points of the parent, inset by margins.</summary>
    public UiNode Span(Vector2 anchorMin, Vector2 anchorMax, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Rect.Stretch(left, bottom, right, top);
        Rect.AnchorMin = anchorMin;
        Rect.AnchorMax = anchorMax;
        return this;
    }

    public UiNode Active(bool active)
    {
        GameObject.SetActive(active);
        return this;
    }

    public UiNode Hidden() => Active(false);

    public UiNode Scale(float scale)
    {
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        return this;
    }

    /// <summary>Adds a component and lets <paramref name="setup"/> set its fields.</summary>
    public UiNode With<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = GameObject.AddComponent<T>();
        setup?.Invoke(c);
        return this;
    }

    /// <summary>Adds a component and returns it.</summary>
    public T Add<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>A component the element already has.</summary>
    public T Get<T>() where T : class => GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public Image Image => Get<Image>();
    public Button Button => Get<Button>();

    /// <summary>The element's own text, or its label's.</summary>
    public Text Text => GameObject.GetComponent<Text>() ?? Transform.Find(UiKit.LabelName)?.GameObject.GetComponent<Text>()
        ?? throw new InvalidOperationException($"'{Name}' has no text.");

    /// <summary>Binds a click to a no-argument operation of <paramref name="target"/>.</summary>
    public UiNode OnClick(Component target, string operation)
    {
        Button.OnClick.Bind(target, operation);
        return this;
    }

    /// <summary>Binds a click to a one-argument operation of <paramref name="target"/>, called with <paramref name="argument"/>.</summary>
    public UiNode OnClick(Component target, string operation, object? argument)
    {
        Button.OnClick.Bind(target, operation, argument);
        return this;
    }

    /// <summary>A canvas group over the element (alpha, interactable); the first step of a fading panel.</summary>
    public UiNode Group(float alpha = 1f) => With<CanvasGroup>(g => g.Alpha = alpha);

    public UiNode Animate(AnimatorController controller) => With<Animator>(a => a.Controller = controller);

    public static implicit operator GameObject(UiNode node) => node.GameObject;

    public override string ToString() => Name;
}
