using System.Reflection;
using System.Runtime.CompilerServices;

namespace Furrow.Engine.Core;

/// <summary>
/// Makes the components that are added or copied. Behaviours of one class are allocated in runs, side by side in
/// memory, and constructed one at a time as they are asked for: a frame's loop over many of them then reads memory
/// in order, instead of hopping past each one's object, transform and lists, which were allocated in between.
/// </summary>
internal static class ComponentMaker
{
    private const int LongestRun = 256;

    // The game thread makes components; a test host on another thread keeps runs of its own.
    [ThreadStatic] private static Dictionary<Type, Run?>? _runs;

    public static T New<T>() where T : Component, new() =>
        typeof(Behaviour).IsAssignableFrom(typeof(T)) && RunOf(typeof(T)) is { } run ? (T)run.Take() : new T();

    public static Component New(Type type) =>
        RunOf(type) is { } run ? run.Take() : (Component)Activator.CreateInstance(type, nonPublic: true)!;

    private static Run? RunOf(Type type)
    {
        var runs = _runs ??= new Dictionary<Type, Run?>();
        if (!runs.TryGetValue(type, out var run)) runs[type] = run = Run.For(type);
        return run;
    }

    /// <summary>Allocated, not yet constructed behaviours of one class; each run is twice as long as the last, up to a cap.</summary>
    private sealed class Run(Type type, ConstructorInfo constructor)
    {
        private object?[] _waiting = [];
        private int _next;

        /// <summary>A run for a behaviour class that can be made this way, or null (components, finalisers, no plain constructor).</summary>
        public static Run? For(Type type)
        {
            if (!typeof(Behaviour).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters) return null;
            // An allocated object that never gets constructed must not be finalised.
            var finalizer = type.GetMethod("Finalize", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            if (finalizer != null && finalizer.DeclaringType != typeof(object)) return null;
            var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return ctor == null ? null : new Run(type, ctor);
        }

        public Component Take()
        {
            if (_next == _waiting.Length)
            {
                if (_waiting.Length < LongestRun) _waiting = new object?[Math.Max(2, _waiting.Length * 2)];
                for (int i = 0; i < _waiting.Length; i++) _waiting[i] = RuntimeHelpers.GetUninitializedObject(type);
                _next = 0;
            }
            var c = _waiting[_next]!;
            _waiting[_next++] = null;
            // Runs the constructor on the allocated object, exactly as `new` would; its exception comes out unwrapped.
            constructor.Invoke(c, BindingFlags.DoNotWrapExceptions, null, null, null);
            return (Component)c;
        }
    }
}
