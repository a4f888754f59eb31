/*
 * Keeps an object's live state in step with its active flag, its parent and its scene, and tells
 * its components when that state changes. SetActive, reparenting and destruction change their own
 * input first and then call RefreshLive, which works from parent to children because a child reads
 * its parent's stored LiveState. The scene's tag index follows through SetLive, the Tag setter and
 * MoveToScene. Lookups read the current runtime's active scene. Destroy normally queues with that
 * runtime's Destroyer, which later calls DestroyNow or RemoveComponentNow.
 */
namespace Furrow.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components.
/// Objects created while a scene is being built or running belong to that scene and die with it;
/// templates (<see cref="CreateTemplate"/>) belong to no scene and only serve as sources for copies.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private bool _activeSelf = true;
    /// <summary>
    /// The constructor puts the Transform first. Order matters: single lookups return the first
    /// match, and the generic Instantiate finds the copy's component by its index here.
    /// </summary>
    internal readonly List<Component> ComponentList = new();
    /// <summary>
    /// The stored result of the last refresh, not a fresh check. Children read it from their
    /// parent, so it must be set before they are refreshed.
    /// </summary>
    internal bool LiveState;
    /// <summary>
    /// Set at the start of DestroyNow, while IsDestroyed stays false until the object's children
    /// and components have been torn down.
    /// </summary>
    internal bool PendingDestroy;
    internal bool IsDestroyed;

    public string Name { get; set; }
    public string Tag
    {
        get => _tag;
        set
        {
            value ??= Untagged;
            if (value == _tag) return;
            // The index is keyed by tag, so a live object leaves under the old tag and enters
            // again under the new one. An object that is not live has no entry to move.
            if (LiveState) Scene?.UnindexLive(this, _tag);
            _tag = value;
            if (LiveState) Scene?.IndexLive(this, _tag);
        }
    }

    private string _tag = Untagged;
    /// <summary>Creation order within the scene, for the scene's tag index.</summary>
    internal int Sequence;
    /// <summary>Layer 0..31, used by camera culling masks.</summary>
    public int Layer { get; set => field = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layer must be 0..31."); }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsTemplate { get; private set; }
    public bool Destroyed => IsDestroyed;

    /// <summary>
    /// New objects join the scene being built, or else the active one. Without a runtime the object
    /// has no scene and cannot go live until it is moved into one.
    /// </summary>
    public GameObject(string name = "GameObject") : this(name, EngineRuntime.Current?.SceneForNewObjects) { }

    private GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        ComponentList.Add(Transform);
        if (scene != null) { Scene = scene; scene.Register(this); }
        // In a running scene the object goes live here, before it has any component but its
        // transform. During a build the scene is not live yet, so nothing happens until the
        // runtime refreshes the root objects after the builder.
        RefreshLive();
    }

    /// <summary>A template object outside every scene: never awake, never found, copied with <see cref="Instantiate(GameObject)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null) { IsTemplate = true };

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Reads the flags themselves rather than LiveState, so this can be true for a template
            // or in a scene still being built, where nothing is live.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Active in hierarchy inside a loaded scene: the state in which behaviours run.</summary>
    public bool IsLive => LiveState;

    public IReadOnlyList<Component> Components => ComponentList;

    public void SetActive(bool value)
    {
        // Setting the same value again runs no hooks, and a destroyed object cannot be switched
        // back on.
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshLive();
    }

    internal void RefreshLive()
    {
        var parent = Transform.Parent;
        // The parent's LiveState stands for all its ancestors. With the parent off, a child whose
        // own flag is true gets false here; switching the parent on makes the child live without
        // touching the child's flag.
        bool live = !IsDestroyed && Scene is { IsLive: true } && _activeSelf && (parent == null || parent.GameObject.LiveState);
        if (live != LiveState)
        {
            // The state and the tag index change before the hooks run, so a hook's lookups see the
            // new state, and a nested refresh that reaches the same answer does not call the hooks
            // again.
            SetLive(live);
            // Copy: hooks may add or remove components.
            foreach (var c in ComponentList.ToArray())
                if (!c.IsDestroyed) EngineRuntime.SafeCall(c, () => c.OnLiveChanged(live));
        }
        // Children are visited even when this object kept its state. The copy lets hooks add or
        // reparent children during the walk.
        foreach (var child in Transform.ChildList.ToArray()) child.GameObject.RefreshLive();
    }

    /// <summary>
    /// Changes the flag and the tag index without calling hooks. The early return keeps an object
    /// from being indexed twice.
    /// </summary>
    private void SetLive(bool live)
    {
        if (live == LiveState) return;
        LiveState = live;
        if (live) Scene?.IndexLive(this, _tag);
        else Scene?.UnindexLive(this, _tag);
    }

    internal void OnParentChanged(bool wasRoot)
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        // A child takes the scene and template status of its new parent, so putting an object
        // under a template takes it out of its scene. Detaching it to the root leaves both as they
        // were.
        if (Transform.Parent != null && parentScene != Scene) MoveToScene(parentScene, Transform.Parent.GameObject.IsTemplate);
        Scene?.RootsChanged();
        RefreshLive();
    }

    internal void AdoptInto(Scene? scene, bool template) => MoveToScene(scene, template);

    /// <summary>
    /// Moves the whole subtree. Removal needs the old Scene and registration the new one, hence the
    /// order. LiveState is carried over unchanged; OnParentChanged recomputes it afterwards with
    /// RefreshLive.
    /// </summary>
    private void MoveToScene(Scene? scene, bool template)
    {
        if (LiveState) Scene?.UnindexLive(this, _tag);
        Scene?.Unregister(this);
        Scene = scene;
        IsTemplate = template;
        scene?.Register(this);
        if (LiveState) scene?.IndexLive(this, _tag);
        foreach (var child in Transform.ChildList) child.GameObject.MoveToScene(scene, template);
    }

    // Components.

    public T AddComponent<T>() where T : Component, new()
    {
        var c = ComponentMaker.New<T>();
        AddExisting(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // The object already has the Transform its constructor made.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.");
        var c = ComponentMaker.New(type);
        AddExisting(c);
        return c;
    }

    internal void AddExisting(Component c, bool goLive = true)
    {
        // Attached before OnAttached, because a component's GameObject property throws until then.
        // With goLive false, a component added to a live object is not told so, which leaves that
        // call to the caller.
        c.Attach(this);
        ComponentList.Add(c);
        c.OnAttached();
        if (goLive && LiveState) EngineRuntime.SafeCall(c, () => c.OnLiveChanged(true));
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be a base class or an interface. The first match in list order wins, and a
        // disabled behaviour counts too.
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>First component whose class name (without namespace) is <paramref name="className"/>.</summary>
    public Component? GetComponent(string className)
    {
        // Compares the exact class name, so the name of a base class does not match.
        foreach (var c in ComponentList) if (!c.IsDestroyed && c.GetType().Name == className) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Unless inactive objects are included, an inactive ancestor hides this object and
        // everything below it.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Depth first: one child's whole subtree is searched before the next child.
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(GameObject go, List<T> list, bool inactive)
        {
            // Only flags from the starting object downwards are checked, so an inactive ancestor
            // above it does not empty the result. A skipped object takes its subtree with it.
            if (!inactive && !go._activeSelf) return;
            foreach (var c in go.ComponentList) if (c is T t && !c.IsDestroyed) list.Add(t);
            foreach (var child in go.Transform.ChildList) Collect(child.GameObject, list, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and does not ask whether any object on the way up is
        // active.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    // Lookups over the running scene: active objects only, first found in creation order.

    public static GameObject? Find(string name)
    {
        var scene = EngineRuntime.Current?.ActiveScene;
        if (scene == null) return null;
        foreach (var go in scene.Objects) if (go.LiveState && go.Name == name) return go;
        return null;
    }

    /// <summary>The first live object tagged <paramref name="tag"/>; a read of the scene's tag index, not a search.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        var scene = EngineRuntime.Current?.ActiveScene;
        if (scene == null) return null;
        if (tag != Untagged)
        {
            var tagged = scene.LiveWithTag(tag);
            return tagged.Count > 0 ? tagged[0] : null;
        }
        foreach (var go in scene.Objects) if (go.LiveState && go.Tag == tag) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var scene = EngineRuntime.Current?.ActiveScene;
        if (scene == null) return Array.Empty<GameObject>();
        // The copy lets a caller create, destroy or retag objects while looping over the result,
        // which the list from WithTag does not allow for.
        if (tag != Untagged) return scene.LiveWithTag(tag).ToArray();
        var list = new List<GameObject>();
        foreach (var go in scene.Objects) if (go.LiveState && go.Tag == tag) list.Add(go);
        return list.ToArray();
    }

    /// <summary>
    /// The live objects tagged <paramref name="tag"/> in creation order, as the scene keeps them: no copy, so it is
    /// read at once and not held across frames. Not for "Untagged".
    /// </summary>
    public static IReadOnlyList<GameObject> WithTag(string tag)
    {
        if (tag == Untagged) throw new ArgumentException("Untagged objects are not listed; use FindGameObjectsWithTag.", nameof(tag));
        return EngineRuntime.Current?.ActiveScene.LiveWithTag(tag) ?? Array.Empty<GameObject>();
    }

    /// <summary>A number that changes whenever an object tagged <paramref name="tag"/> goes live or stops being live, so a count can be kept until it does.</summary>
    public static int TagVersion(string tag)
    {
        return EngineRuntime.Current?.ActiveScene.TagVersion(tag) ?? 0;
    }

    /// <summary>How many live objects carry <paramref name="tag"/>, without making a list of them.</summary>
    public static int CountWithTag(string tag)
    {
        var scene = EngineRuntime.Current?.ActiveScene;
        if (scene == null) return 0;
        if (tag != Untagged) return scene.LiveWithTag(tag).Count;
        int n = 0;
        foreach (var go in scene.Objects) if (go.LiveState && go.Tag == tag) n++;
        return n;
    }

    public static T? FindObjectOfType<T>() where T : class
    {
        var scene = EngineRuntime.Current?.ActiveScene;
        if (scene == null) return null;
        foreach (var go in scene.Objects)
        {
            if (!go.LiveState) continue;
            // A disabled behaviour is passed over here, although GetComponent would return it.
            foreach (var c in go.ComponentList)
                if (c is T t && !c.IsDestroyed && (c is not Behaviour b || b.Enabled)) return t;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>() where T : class
    {
        var scene = EngineRuntime.Current?.ActiveScene;
        if (scene == null) return Array.Empty<T>();
        var list = new List<T>();
        foreach (var go in scene.Objects)
        {
            if (!go.LiveState) continue;
            foreach (var c in go.ComponentList)
                if (c is T t && !c.IsDestroyed && (c is not Behaviour b || b.Enabled)) list.Add(t);
        }
        return list.ToArray();
    }

    // Copies and destruction.

    public static GameObject Instantiate(GameObject template) => Instantiator.Copy(template, null, null, null);
    public static GameObject Instantiate(GameObject template, Transform? parent) => Instantiator.Copy(template, null, null, parent);
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Instantiator.Copy(template, position, rotation, parent);

    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var copy = Instantiator.Copy(template.GameObject, position, rotation, parent);
        // Relies on the copy listing its components in the template's order. If the template's
        // object holds a transform, A and B, passing B gives index 2, and the copy's entry 2 is
        // returned.
        int index = template.GameObject.ComponentList.IndexOf(template);
        return (T)copy.ComponentList[index];
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        var rt = EngineRuntime.Current;
        // With no runtime or no scene the object goes at once and the delay is ignored. Templates
        // take this path.
        if (rt == null || obj.Scene == null) { DestroyNow(obj); return; }
        rt.Destroyer.Request(obj, null, delay);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform) throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object.");
        var rt = EngineRuntime.Current;
        // Only a missing runtime makes this immediate; a component on a template is still queued.
        if (rt == null) { RemoveComponentNow(component); return; }
        rt.Destroyer.Request(component.GameObject, component, delay);
    }

    internal static void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Disable first, children included, so every OnDisable sees a whole hierarchy.
        obj.PendingDestroy = true;
        obj._activeSelf = false;
        obj.RefreshLive();
        DestroyTree(obj);
        // Detached only after the hooks have run, so they can still reach the parent. Descendants
        // keep their links to one another.
        obj.Transform.SetParentRaw(null);
        obj.Scene?.Unregister(obj);
    }

    private static void DestroyTree(GameObject go)
    {
        // Children go first, so their OnRemoved still finds the components of their ancestors in
        // place.
        foreach (var child in go.Transform.ChildList.ToArray()) DestroyTree(child.GameObject);
        foreach (var c in go.ComponentList.ToArray())
        {
            // A hook that ran earlier in this loop may already have removed this component.
            if (c.IsDestroyed) continue;
            EngineRuntime.SafeCall(c, c.OnRemoved);
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        // Takes the object out of the tag index if a hook made it live again during teardown;
        // otherwise it does nothing.
        go.SetLive(false);
        go.Scene?.Unregister(go);
    }

    internal static void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        // Same order as for a whole object: stop being live, then OnRemoved, then the flag. Here
        // the component also leaves the list, so those after it move down one index.
        if (c.GameObject.LiveState) EngineRuntime.SafeCall(c, () => c.OnLiveChanged(false));
        EngineRuntime.SafeCall(c, c.OnRemoved);
        c.IsDestroyed = true;
        c.GameObject.ComponentList.Remove(c);
    }

    // Messages by method name.

    public void SendMessageUpwards(string methodName, object? argument = null)
    {
        bool received = false;
        // The |= operator still evaluates its right side once received is true, so the message
        // goes on to every ancestor and does not stop at the first receiver.
        for (var t = Transform; t != null; t = t.Parent) received |= t.GameObject.Deliver(methodName, argument);
        if (!received) Log.Warn($"SendMessageUpwards '{methodName}' from '{Name}' has no receiver");
    }

    public void SendMessage(string methodName, object? argument = null)
    {
        if (!Deliver(methodName, argument)) Log.Warn($"SendMessage '{methodName}' to '{Name}' has no receiver");
    }

    private bool Deliver(string methodName, object? argument)
    {
        // An object that is not live receives nothing, so a message to it ends in the no-receiver
        // warning.
        if (!LiveState) return false;
        bool any = false;
        foreach (var c in ComponentList.ToArray())
        {
            if (c is not Behaviour b || c.IsDestroyed) continue;
            // An argument asks for a one-parameter method first and falls back to one without
            // parameters, dropping the argument: "Hit" with 5 tries Hit(x), then Hit(). A null
            // argument counts as none, so only the second form is tried.
            var m = Scheduler.FindMethod(b.GetType(), methodName, argument == null ? 0 : 1);
            if (m == null && argument != null) m = Scheduler.FindMethod(b.GetType(), methodName, 0);
            if (m == null) continue;
            // Records that a method was found, whatever becomes of the call.
            any = true;
            var args = m.GetParameters().Length == 0 ? null : new[] { argument };
            EngineRuntime.Current?.Lifecycle.Invoke(b, m, args);
        }
        return any;
    }

    public override string ToString() => Name;
}
