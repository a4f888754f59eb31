using System.Numerics;
using Furrow.Content.Scenes.Farm;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>Puts a loaded ploughing level into play the way the benchmarks drive it: plough on, tractor at a row head, full gas.</summary>
internal static class Ploughing
{
    /// <summary>Confirms the objective, attaches the plough and picks button steering, so the stick drives.</summary>
    public static void StartPlay()
    {
        UIScript.instance!.BtnOk();
        GameObject.FindObjectOfType<IdlePloughRotate>()!.btnYes();
        GameObject.FindObjectOfType<MyInputController>()?.InputButton();
    }

    /// <summary>Sets the tractor just inside the head of a field column facing north, at rest, and gives it full gas.</summary>
    public static void AtRowHead(PloughField field, int column, InputSystem input)
    {
        var tractor = GameObject.FindWithTag("Player")!;
        var head = field.PatchCentre(column, 0);
        tractor.Transform.Position = FarmWorld.At(new Vector2(head.X, field.Min.Y + 1f));
        tractor.Transform.Rotation = Quaternion.Identity;
        if (tractor.GetComponent<Rigidbody>() is { } body) { body.Velocity = Vector3.Zero; body.AngularVelocity = Vector3.Zero; }
        input.State.Stick = new Vector2(0f, 1f);
    }
}
