namespace Furrow.Engine.UI;

/// <summary>
/// A <see cref="UiEvent"/> that carries a value (a slider's new value). A binding without an argument hands the
/// value to a one-argument operation, or calls a no-argument operation; a binding with an argument passes that instead.
/// </summary>
public sealed class UiEvent<T> : IHierarchyCopy
{
    private readonly List<UiBinding> _bindings = new();
    private readonly List<Action<T>> _listeners = new();

    public UiEvent<T> Bind(Component target, string methodName)
    {
        int parameters = Core.Scheduler.FindMethod(target.GetType(), methodName, 1) != null ? 1 : 0;
        UiBinding.Resolve(target, methodName, parameters);
        _bindings.Add(new UiBinding(target, methodName, null, false));
        return this;
    }

    public UiEvent<T> Bind(Component target, string methodName, object? argument)
    {
        UiBinding.Resolve(target, methodName, 1);
        _bindings.Add(new UiBinding(target, methodName, argument, true));
        return this;
    }

    public IReadOnlyList<UiBinding> Bindings => _bindings;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void Invoke(Component source, T value)
    {
        foreach (var b in _bindings.ToArray())
        {
            int parameters = b.HasArgument || Core.Scheduler.FindMethod(b.Target.GetType(), b.MethodName, 1) != null ? 1 : 0;
            b.Call(source, parameters, value);
        }
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { UiEvent.Report(source, e); }
        }
    }

    object IHierarchyCopy.CopyWith(Func<object?, object?> remap)
    {
        var copy = new UiEvent<T>();
        foreach (var b in _bindings) copy._bindings.Add(b.With(remap));
        return copy;
    }
}
