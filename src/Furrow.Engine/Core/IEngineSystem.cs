namespace Furrow.Engine.Core;

/// <summary>
/// A subsystem plugged into the frame loop (physics, tweens, input, audio, the preferences store).
/// Every member has an empty default, so a system implements only the moments it needs. A system that throws is
/// reported through <see cref="Faults"/> like a behaviour's hook, and the other systems and the frame go on.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order => 0;
    /// <summary>Start of a frame, after a pending load, before fixed steps: input polls here.</summary>
    void BeginFrame(EngineRuntime rt) { }
    /// <summary>One fixed step, after every FixedUpdate: physics steps and delivers its events here.</summary>
    void FixedStep(EngineRuntime rt, float dt) { }
    /// <summary>After Update, delayed calls and sequences: tweens advance here.</summary>
    void AfterUpdate(EngineRuntime rt) { }
    /// <summary>After LateUpdate, before drawing.</summary>
    void AfterLateUpdate(EngineRuntime rt) { }
    /// <summary>End of a frame, after destroys.</summary>
    void EndFrame(EngineRuntime rt) { }
    /// <summary>Before the old scene's objects are destroyed.</summary>
    void SceneUnloading(EngineRuntime rt, Scene old) { }
    /// <summary>After a new scene has been built and woken.</summary>
    void SceneLoaded(EngineRuntime rt, Scene scene) { }
    /// <summary>The runtime is shutting down (quit or host disposed).</summary>
    void Shutdown(EngineRuntime rt) { }
}

/// <summary>Draws the frame: cameras, the interface canvas, then the immediate-mode GUI pass (which calls <see cref="EngineRuntime.RunGuiPass"/>).</summary>
public interface IRenderBackend
{
    void Render(EngineRuntime rt);
}
