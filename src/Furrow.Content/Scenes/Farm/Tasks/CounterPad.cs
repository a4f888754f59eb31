using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;
using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>The marked pad in front of a counter where a tractor pulls up: concrete with a hazard-striped edge and a word painted on it.</summary>
public static class CounterPad
{
    /// <summary>A pad <paramref name="size"/> metres square with <paramref name="text"/> painted on it, read by a driver heading along its local +Z.</summary>
    public static GameObject Build(string name, Transform parent, Vector3 position, float yaw, float size, string text)
    {
        var go = Solid(name, Cached($"ShopPad{size:0.0}", () => PadMesh(size)), parent, position);
        go.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        var caption = SignBoard.Caption("PadText", go.Transform, new Vector3(0f, 0.07f, 0f), text, 1.5f, Palette.Hazard);
        caption.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        return go;
    }

    private static Mesh PadMesh(float size)
    {
        var parts = new List<MeshPart> { Box(new Vector3(0f, 0.03f, 0f), new Vector3(size, 0.06f, size), Palette.Concrete) };
        int stripes = (int)(size / 0.8f);
        float step = size / stripes;
        for (int side = 0; side < 4; side++)
            for (int i = 0; i < stripes; i++)
            {
                float t = -size * 0.5f + step * (i + 0.5f);
                var c = i % 2 == 0 ? Palette.Hazard : Palette.HazardDark;
                var at = side switch
                {
                    0 => new Vector3(t, 0.065f, -size * 0.5f + 0.2f),
                    1 => new Vector3(t, 0.065f, size * 0.5f - 0.2f),
                    2 => new Vector3(-size * 0.5f + 0.2f, 0.065f, t),
                    _ => new Vector3(size * 0.5f - 0.2f, 0.065f, t),
                };
                var s = side < 2 ? new Vector3(step, 0.02f, 0.4f) : new Vector3(0.4f, 0.02f, step);
                parts.Add(Box(at, s, c));
            }
        return Mesh.Merge("ShopPad", parts);
    }
}
