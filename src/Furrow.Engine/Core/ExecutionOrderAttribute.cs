namespace Furrow.Engine.Core;

/// <summary>
/// Places a behaviour class in the per-frame order: in each of <c>FixedUpdate</c>, <c>Update</c>, <c>LateUpdate</c>
/// and <c>OnGUI</c>, behaviours of a lower order run before those of a higher one. Classes without the attribute
/// have order 0; behaviours of equal order run in no promised order. Read once per class; subclasses inherit it.
/// <c>Start</c>, physics events and delayed calls are not ordered by it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;

    private static readonly Dictionary<Type, int> Cache = new();

    /// <summary>The order of a behaviour class: its attribute's, or 0.</summary>
    public static int Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out int order)) return order;
            order = type.GetCustomAttributes(typeof(ExecutionOrderAttribute), inherit: true) is [ExecutionOrderAttribute a, ..] ? a.Order : 0;
            Cache[type] = order;
            return order;
        }
    }
}
