using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Kit;

/// <summary>
/// Marks on the ground where a vehicle should stop, in the three looks the levels use: a see-through glowing pad with
/// chevrons (harvest and market places), a yellow painted frame (livestock and dairy places) and a concrete counter
/// pad with a hazard-striped edge and a word painted on it (the machinery shop). Each faces its local +Z.
/// </summary>
public static class StopPad
{
    /// <summary>A flat see-through pad <paramref name="size"/> across on the ground at <paramref name="position"/>, with chevrons pointing along its Z.</summary>
    public static GameObject Glowing(string name, Transform parent, Vector3 position, float yaw, Vector2 size, Color? color = null)
    {
        var mesh = Cached($"Pad{size.X:0.00}:{size.Y:0.00}", () =>
        {
            var parts = new List<MeshPart> { Box(new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.02f, size.Y), new Color(0.62f, 0.62f, 0.62f)) };
            // Two chevrons pointing in, drawn as pairs of slanted bars a shade brighter than the pad.
            foreach (float z in new[] { -size.Y * 0.22f, size.Y * 0.08f })
                foreach (float side in new[] { -1f, 1f })
                    parts.Add(Box(new Vector3(side * size.X * 0.14f, 0.035f, z), new Vector3(size.X * 0.34f, 0.02f, 0.35f),
                        Color.White, new Vector3(0f, side * 35f, 0f)));
            return Mesh.Merge("Pad", parts);
        });
        var pad = Solid(name, mesh, parent, position, new Material(name, (color ?? Palette.PadGreen).WithAlpha(0.5f)) { Unlit = true });
        pad.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        return pad;
    }

    /// <summary>A yellow frame painted on the ground where a vehicle should stop, <paramref name="size"/> across (local X) and along (local Z).</summary>
    public static GameObject Painted(string name, Transform parent, Vector3 position, float yaw, Vector2 size)
    {
        var go = Solid(name, Cached($"StopPad{size.X:0.0}x{size.Y:0.0}", () => PaintedMesh(size)), parent, position + new Vector3(0f, 0.03f, 0f));
        go.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        return go;
    }

    private static Mesh PaintedMesh(Vector2 size)
    {
        const float line = 0.25f, h = 0.02f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(-size.X * 0.5f, 0f, 0f), new Vector3(line, h, size.Y), Palette.LabelGold),
            Box(new Vector3(size.X * 0.5f, 0f, 0f), new Vector3(line, h, size.Y), Palette.LabelGold),
            Box(new Vector3(0f, 0f, size.Y * 0.5f), new Vector3(size.X, h, line), Palette.LabelGold),
            Box(new Vector3(0f, 0f, -size.Y * 0.5f), new Vector3(size.X, h, line), Palette.LabelGold),
        };
        // Chevrons pointing the way in.
        for (int i = 0; i < 3; i++)
        {
            float z = -size.Y * 0.3f + i * size.Y * 0.25f;
            parts.Add(Box(new Vector3(-0.45f, 0f, z), new Vector3(0.22f, h, 1.1f), Palette.LabelGold, new Vector3(0f, 40f, 0f)));
            parts.Add(Box(new Vector3(0.45f, 0f, z), new Vector3(0.22f, h, 1.1f), Palette.LabelGold, new Vector3(0f, -40f, 0f)));
        }
        return Mesh.Merge("Pad", parts);
    }

    /// <summary>A pad <paramref name="size"/> metres square with <paramref name="text"/> painted on it, read by a driver heading along its local +Z.</summary>
    public static GameObject Counter(string name, Transform parent, Vector3 position, float yaw, float size, string text)
    {
        var go = Solid(name, Cached($"ShopPad{size:0.0}", () => CounterMesh(size)), parent, position);
        go.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        var caption = SignBoard.Caption("PadText", go.Transform, new Vector3(0f, 0.07f, 0f), text, 1.5f, Palette.Hazard);
        caption.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        return go;
    }

    private static Mesh CounterMesh(float size)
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
