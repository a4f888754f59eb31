using System.Numerics;
using Furrow.Content;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missionmenus;

/// <summary>The game's own mission screens in a headless host with a fresh save, tapped through the real pointer path.</summary>
internal sealed class MissionScreens : IDisposable
{
    public EngineHost Host { get; }

    private MissionScreens(EngineHost host) => Host = host;

    /// <summary>Opens <paramref name="scene"/> after writing the stored values <paramref name="store"/> sets.</summary>
    public static MissionScreens Open(string scene, Action? store = null)
    {
        var host = new EngineHost(GameBuildList.Create(), 0.02f);
        store?.Invoke();
        host.Load(scene);
        host.Step();
        return new MissionScreens(host);
    }

    public string Scene => Host.SceneName;

    public T Get<T>() where T : Component => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");

    private static InputState Input => InputSystem.Current!.State;

    /// <summary>The screen point of an object as a camera sees it.</summary>
    public static Vector2 On(Camera? camera, GameObject go)
    {
        var p = (camera ?? Camera.Main!).WorldToScreenPoint(go.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses at one point and releases at another, a frame each; then one more frame for a scene load.</summary>
    public void Drag(Vector2 down, Vector2 up)
    {
        Input.MousePosition = down;
        Input.SetMouseButton(0, true);
        Host.Step();
        Input.MousePosition = up;
        Host.Step();
        Input.SetMouseButton(0, false);
        Host.Step(2);
    }

    public void Tap(GameObject go, Camera? camera = null)
    {
        var p = On(camera, go);
        Drag(p, p);
    }

    public void Key(KeyCode key)
    {
        Input.SetKey(key, true);
        Host.Step();
        Input.SetKey(key, false);
        Host.Step(2);
    }

    public static int Int(string key, int fallback = 0) => PlayerStore.GetInt(key, fallback);

    public void Dispose() => Host.Dispose();
}
