namespace Furrow.Engine.UI;

/// <summary>
/// What an interface element calls when something happens to it (a click, a press). Bindings are set with the
/// scene (<see cref="Bind(Component, string)"/>) and travel with copies of the object; listeners added in code
/// (<see cref="AddListener"/>) belong to this instance only. Bindings run first, then listeners, in the order they
/// were added. A failing call is logged and the rest still run.
/// </summary>
public sealed class UiEvent : IHierarchyCopy
{
    private readonly List<UiBinding> _bindings = new();
    private readonly List<Action> _listeners = new();

    /// <summary>Calls the named operation (no arguments) of <paramref name="target"/>.</summary>
    public UiEvent Bind(Component target, string methodName)
    {
        UiBinding.Resolve(target, methodName, 0);
        _bindings.Add(new UiBinding(target, methodName, null, false));
        return this;
    }

    /// <summary>Calls the named one-argument operation of <paramref name="target"/> with <paramref name="argument"/>
    /// (a scene object is handed to an operation taking one of its components, and the other way round).</summary>
    public UiEvent Bind(Component target, string methodName, object? argument)
    {
        UiBinding.Resolve(target, methodName, 1);
        _bindings.Add(new UiBinding(target, methodName, argument, true));
        return this;
    }

    public IReadOnlyList<UiBinding> Bindings => _bindings;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Runs every binding and listener; <paramref name="source"/> names the element in log lines.</summary>
    public void Invoke(Component source)
    {
        foreach (var b in _bindings.ToArray()) b.Call(source, b.HasArgument ? 1 : 0, null);
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Report(source, e); }
        }
    }

    internal static void Report(Component source, Exception e) => Faults.Report(source, "listener", e);

    object IHierarchyCopy.CopyWith(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (var b in _bindings) copy._bindings.Add(b.With(remap));
        return copy;
    }
}
