using System.Reflection;

namespace Furrow.Engine.UI;

/// <summary>
/// A listener set with the scene: an operation of a component, called by name, with an optional fixed argument.
/// Copies of the scene object re-point the target and the argument to the copies.
/// </summary>
public sealed class UiBinding
{
    public Component Target { get; }
    public string MethodName { get; }
    public object? Argument { get; }
    public bool HasArgument { get; }

    internal UiBinding(Component target, string methodName, object? argument, bool hasArgument)
    {
        Target = target;
        MethodName = methodName;
        Argument = argument;
        HasArgument = hasArgument;
    }

    internal UiBinding With(Func<object?, object?> remap) =>
        new((Component)remap(Target)!, MethodName, HasArgument ? remap(Argument) : null, HasArgument);

    /// <summary>Finds the method a binding calls; one parameter when an argument is given (or passed), none otherwise.</summary>
    internal static MethodInfo Resolve(Component target, string methodName, int parameters)
    {
        ArgumentNullException.ThrowIfNull(target);
        var m = Scheduler.FindMethod(target.GetType(), methodName, parameters);
        if (m == null)
            throw new ArgumentException($"{target.GetType().Name} has no operation '{methodName}' taking {parameters} argument{(parameters == 1 ? "" : "s")}.", nameof(methodName));
        return m;
    }

    internal void Call(Component source, int parameters, object? passed)
    {
        if (Target.Destroyed) return;
        var m = Scheduler.FindMethod(Target.GetType(), MethodName, parameters);
        if (m == null) return;
        object?[]? args = null;
        if (parameters == 1)
        {
            var type = m.GetParameters()[0].ParameterType;
            args = new[] { Convert(HasArgument ? Argument : passed, type) };
        }
        if (Target is Behaviour b && EngineRuntime.Current is { } rt)
        {
            rt.Lifecycle.Invoke(b, m, args);
            return;
        }
        try { m.Invoke(Target, args); }
        catch (Exception e) { Faults.Report(Target, MethodName, e); }
    }

    /// <summary>Lets a binding carry a scene object to an operation that takes one of its components, and back.</summary>
    internal static object? Convert(object? value, Type type)
    {
        if (value == null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(value)) return value;
        if (type == typeof(GameObject) && value is Component c) return c.GameObject;
        if (typeof(Component).IsAssignableFrom(type) && value is GameObject go)
            return go.Components.FirstOrDefault(x => type.IsInstanceOfType(x) && !x.Destroyed);
        if (typeof(Component).IsAssignableFrom(type) && value is Component other)
            return other.GameObject.Components.FirstOrDefault(x => type.IsInstanceOfType(x) && !x.Destroyed);
        if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(type))
            return System.Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
        return type == typeof(string) ? value.ToString() : null;
    }

    public override string ToString() => $"{Target.GetType().Name}.{MethodName}";
}
