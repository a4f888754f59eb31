using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Services;
using Furrow.Engine.UI;

namespace Furrow.Engine.Tests.UI;

/// <summary>Sets the screen size for one test and puts the headless 800 × 480 back afterwards.</summary>
internal sealed class ScreenScope : IDisposable
{
    public ScreenScope(int width, int height) => Screen.SetSize(width, height);
    public void Dispose() => Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
}

/// <summary>Builds small interfaces in a headless scene and plays fingers on them through the real input path.</summary>
internal static class UiFixture
{
    public static Canvas NewCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    public static RectTransform NewRect(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        // Pinned at the canvas's bottom left, so centre is in canvas units from there.
        rt.Place(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
        return rt;
    }

    public static Button NewButton(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rt = NewRect(parent, name, centre, size);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    public static InputState State => InputSystem.Current!.State;

    /// <summary>Holds a key for a frame, then lets go of it for a frame.</summary>
    public static void TapKey(EngineHost host, KeyCode key)
    {
        State.SetKey(key, true);
        host.Step();
        State.SetKey(key, false);
        host.Step();
    }

    /// <summary>Puts a finger down, runs a frame, lifts it, runs a frame.</summary>
    public static void Tap(EngineHost host, Vector2 at, int finger = 1)
    {
        State.SetTouch(finger, at);
        host.Step();
        State.ReleaseTouch(finger);
        host.Step();
    }
}

/// <summary>A behaviour with operations for buttons to call.</summary>
internal sealed class ClickLog : Behaviour
{
    public List<string> Calls = new();

    public void Clicked() => Calls.Add("Clicked");
    public void FncUiBtnHandler(GameObject button) => Calls.Add("handler:" + button.Name);
    public void Pedal(Button button) => Calls.Add("pedal:" + button.Name);
    public void ValueChanged(float value) => Calls.Add("value:" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
