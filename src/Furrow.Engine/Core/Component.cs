namespace Furrow.Engine.Core;

/// <summary>
/// A part attached to a scene object. Fields marked [NonSerialized] are runtime state and are not
/// copied by <see cref="GameObject.Instantiate(GameObject)"/>; every other field is.
/// </summary>
public abstract class Component
{
    [NonSerialized] private GameObject? _gameObject;
    // A behaviour's lifecycle state (null on other components). It is declared here, ahead of the flag, so that a
    // behaviour's own fields start close to its header: the per-frame loops read both, and one cache line holds them.
    [NonSerialized] internal BehaviourState? LifecycleState;
    [NonSerialized] internal bool IsDestroyed;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public bool Destroyed => IsDestroyed;

    internal void Attach(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Component? GetComponent(string className) => GameObject.GetComponent(className);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called once when added to an object, before any lifecycle hook; engine components set up here.</summary>
    internal virtual void OnAttached() { }

    /// <summary>The object became live (active in a loaded scene) or stopped being live.</summary>
    internal virtual void OnLiveChanged(bool live) { }

    /// <summary>Final call when the component or its object is destroyed.</summary>
    internal virtual void OnRemoved() { }

    public override string ToString() => _gameObject == null ? GetType().Name : $"{GameObject.Name} ({GetType().Name})";
}
