using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;

namespace Furrow.Game.Tests.tasks;

/// <summary>Small physical fixtures shared by the task tests.</summary>
internal static class TaskFixtures
{
    /// <summary>A level with a controller that has started play, built around <paramref name="build"/>.</summary>
    public static (EngineHost host, UIScript ui, GameObject success) Level(Action build, Action? beforeLoad = null)
    {
        UIScript ui = null!;
        GameObject success = null!;
        var host = GameHost.Create(("Farm2", _ =>
        {
            success = new GameObject("dia_success");
            success.SetActive(false);
            ui = new GameObject("UIScript").AddComponent<UIScript>();
            ui.dia_success = success;
            ui.gametime = 1000f;
            build();
        }));
        beforeLoad?.Invoke();
        host.Load("Farm2");
        host.Step();
        ui.BtnOk();
        return (host, ui, success);
    }

    public static GameObject Volume(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return go;
    }

    /// <summary>A floating body (no gravity, no drag) that keeps the velocity it is given.</summary>
    public static Rigidbody Body(string name, Vector3 at, string tag = "Player", Vector3? velocity = null)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        if (velocity.HasValue) rb.Velocity = velocity.Value;
        return rb;
    }

    /// <summary>A static solid box, e.g. a ground marker.</summary>
    public static GameObject Solid(string name, Vector3 at, Vector3 size, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}
