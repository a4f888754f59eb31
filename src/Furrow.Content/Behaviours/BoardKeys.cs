namespace Furrow.Content.Behaviours;

/// <summary>
/// The mission screens by keys, on the desktop profile: the arrow keys move a gold focus frame between the buttons in
/// view (the focus starts on the screen's first button), Return or Space presses the one in focus (as a tap on it would), and Escape presses the screen's way back or
/// the open dialog's cancel button. While a dialog is in view only its buttons take the focus. On the touch profile
/// nothing here acts.
/// </summary>
public sealed class BoardKeys : Behaviour
{
    /// <summary>A button the keys can reach and what pressing it does.</summary>
    public sealed class Entry
    {
        public required GameObject Button;
        public required Action Press;
        public required Func<Vector2> ScreenPoint;
        /// <summary>The focus mark shown while the entry has the focus; made by <see cref="MakeMark"/> when first needed.</summary>
        public GameObject? Mark;
        public Func<GameObject>? MakeMark;
        /// <summary>The dialog the button belongs to; null for the screen's own buttons.</summary>
        public Group? Dialog;
    }

    /// <summary>A dialog: in view while its centre is on the screen of its camera.</summary>
    public sealed class Group
    {
        public required GameObject Root;
        public required Camera Camera;
        public GameObject? Cancel;
        public GameObject? Default;
        public bool InView
        {
            get
            {
                if (!Root.ActiveInHierarchy) return false;
                var p = Camera.WorldToScreenPoint(Root.Transform.Position);
                return p.Y > 0f && p.Y < Screen.Height && p.X > 0f && p.X < Screen.Width;
            }
        }
    }

    public readonly List<Entry> Entries = new();
    public readonly List<Group> Dialogs = new();
    /// <summary>Pressed by Escape when no dialog is in view; null where the screen's own code takes the back key.</summary>
    public GameObject? Back = null;
    /// <summary>Where the focus starts: the first of these that is in view.</summary>
    public GameObject[] First = [];

    private Entry? _focus;
    private Group? _scope;
    private bool _begun;
    private Entry? _beforeDialog;

    /// <summary>The button that has the focus, or null.</summary>
    public GameObject? Focused => _focus?.Button;

    /// <summary>Adds a 3D button whose taps <paramref name="handler"/> takes (the screen's own tap handler).</summary>
    public Entry Add(GameObject button, Camera camera, Action<RaycastHit> handler, Group? dialog = null)
    {
        var entry = new Entry
        {
            Button = button,
            MakeMark = () => MenuBoard.FocusFrame(button),
            Dialog = dialog,
            ScreenPoint = () => Flat(camera.WorldToScreenPoint(button.Transform.Position)),
            Press = () =>
            {
                if (button.GetComponent<Collider>() is { Enabled: true } c) handler(new RaycastHit(c, button.Transform.Position, -Vector3.UnitZ, 0f));
            },
        };
        Entries.Add(entry);
        return entry;
    }

    /// <summary>Adds an interface button; <paramref name="mark"/> is drawn under it while it has the focus.</summary>
    public Entry Add(Button button, GameObject? mark)
    {
        var rect = button.GetComponent<RectTransform>()!;
        var entry = new Entry
        {
            Button = button.GameObject,
            Mark = mark,
            ScreenPoint = () => rect.ScreenRect.Center,
            Press = () => { if (button.IsInteractable) button.OnClick.Invoke(button); },
        };
        Entries.Add(entry);
        return entry;
    }

    public Group Dialog(GameObject root, Camera camera, GameObject? cancel, GameObject? defaultButton)
    {
        var g = new Group { Root = root, Camera = camera, Cancel = cancel, Default = defaultButton };
        Dialogs.Add(g);
        return g;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static bool Desktop => Application.Platform is 0 or Application.DesktopPlatform;

    protected override void Update()
    {
        if (!Desktop) return;
        var scope = Dialogs.LastOrDefault(d => d.InView);
        if (!_begun)
        {
            _begun = true;
            _focus = Opening();
        }
        if (scope != _scope)
        {
            // A dialog coming into view takes the focus to its default button; when it goes, the focus returns.
            if (_scope == null) _beforeDialog = _focus;
            _scope = scope;
            _focus = scope != null ? Find(scope.Default) : _beforeDialog != null && Reachable(_beforeDialog) ? _beforeDialog : Opening();
        }
        if (_focus != null && !Reachable(_focus)) _focus = null;

        Vector2? step = Input.GetKeyDown(KeyCode.LeftArrow) ? new(-1, 0) : Input.GetKeyDown(KeyCode.RightArrow) ? new(1, 0)
            : Input.GetKeyDown(KeyCode.UpArrow) ? new(0, 1) : Input.GetKeyDown(KeyCode.DownArrow) ? new(0, -1) : null;
        if (step is { } dir)
        {
            _focus = _focus == null ? Find(scope?.Default) ?? Opening() ?? Entries.FirstOrDefault(Reachable) : Nearest(_focus, dir) ?? _focus;
        }
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))
        {
            var pressed = _focus ?? Find(scope?.Default) ?? (scope == null ? Opening() : null);
            if (pressed != null) Clicked();
            pressed?.Press();
        }
        else if (Input.GetKeyDown(KeyCode.Escape))
        {
            var cancel = scope != null ? Find(scope.Cancel) : Find(Back);
            if (cancel != null) Clicked();
            cancel?.Press();
        }
        ShowMarks();
    }

    private bool Reachable(Entry e) => e.Button.ActiveInHierarchy && e.Dialog == _scope
        && (e.Button.GetComponent<Collider>() is not { } c || c.Enabled);

    private Entry? Opening() => First.Select(Find).FirstOrDefault(e => e != null);

    private Entry? Find(GameObject? button) => button == null ? null : Entries.FirstOrDefault(e => e.Button == button && Reachable(e));

    /// <summary>The reachable entry most nearly in the direction of the step, favouring the straight line.</summary>
    private Entry? Nearest(Entry from, Vector2 dir)
    {
        var origin = from.ScreenPoint();
        Entry? best = null;
        float bestScore = float.MaxValue;
        foreach (var e in Entries)
        {
            if (e == from || !Reachable(e)) continue;
            var d = e.ScreenPoint() - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = e; }
        }
        return best;
    }

    private void ShowMarks()
    {
        if (_focus is { Mark: null, MakeMark: { } make }) _focus.Mark = make();
        foreach (var e in Entries)
            if (e.Mark != null)
            {
                bool on = e == _focus;
                if (e.Mark.ActiveSelf != on) e.Mark.SetActive(on);
            }
    }

    // A key press clicks as a tap on the button would.
    private static void Clicked() => Camera.Main?.GetComponent<BoardClick>()?.Click();
}
