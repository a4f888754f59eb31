using System.Runtime.CompilerServices;

namespace Furrow.Engine.Core;

/// <summary>
/// A part attached to a scene object. Fields marked [NonSerialized] are runtime state and are not
/// copied by <see cref="GameObject.Instantiate(GameObject)"/>; every other field is.
/// </summary>
public abstract class Component
{
    // The object this is attached to, or for a behaviour its lifecycle state, which knows the object. One reference
    // rather than two keeps behaviours small: the per-frame loops read each behaviour's header and its own fields,
    // and many of them then fit in the first-level cache.
    [NonSerialized] private object? _owner;
    [NonSerialized] internal bool IsDestroyed;

    public GameObject GameObject => Attached ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    // _owner holds a GameObject or a BehaviourState and nothing else, so one type check tells which.
    private GameObject? Attached => _owner is BehaviourState state ? state.GameObject : Unsafe.As<GameObject?>(_owner);

    /// <summary>A behaviour's lifecycle state, made when it is attached; null on other components.</summary>
    internal BehaviourState? LifecycleState
    {
        get => _owner as BehaviourState;
        set => _owner = value;
    }
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public bool Destroyed => IsDestroyed;

    internal void Attach(GameObject go)
    {
        if (_owner is BehaviourState state) state.GameObject = go;
        else _owner = go;
    }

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

    public override string ToString() => Attached is { } go ? $"{go.Name} ({GetType().Name})" : GetType().Name;
}
