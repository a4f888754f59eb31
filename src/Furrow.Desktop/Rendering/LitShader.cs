using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The world's surface shader in two variants, single draws and instanced draws: texture × colour × vertex colour,
/// lit by one directional sun plus ambient light, faded into linear fog by depth along the view. All lighting is in world space,
/// so the left-handed world needs no special care here. It never discards, so hidden surfaces are rejected before
/// they are shaded.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Light and fog are worked out per vertex and only blended per pixel: a software rasteriser spends its time in
    // the pixels. The world's meshes are faceted (each face has its own normals), so per-vertex sunlight looks the
    // same; fog by depth along the view is linear across a triangle, so it interpolates exactly.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragKeep;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform float textured;
        out vec4 finalColor;
        void main()
        {
            // Most materials are plain colours: no texture read for them.
            vec4 base = colDiffuse * fragColor;
            if (textured > 0.5) base *= texture(texture0, fragTexCoord);
            finalColor = vec4(mix(fogColor, base.rgb * fragLight, clamp(fragKeep, 0.0, 1.0)), base.a);
        }
        """;

    /// <summary>Sun, ambient and fog for a vertex at <c>world</c> with normal <c>normal</c>; unlit surfaces keep their colour.</summary>
    private const string Shade = """
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec2 fogRange;
        uniform float lit;
        out vec3 fragLight;
        out float fragKeep;
        void shade(vec3 world, vec3 normal)
        {
            fragLight = vec3(1.0);
            fragKeep = 1.0;
            if (lit > 0.5)
            {
                fragLight = ambient + sunColor * max(dot(normal, -sunDirection), 0.0);
                if (fogRange.y > fogRange.x)
                    fragKeep = (fogRange.y - dot(world - viewPos, viewForward)) / (fogRange.y - fogRange.x);
            }
        }
        """;

    // UV (0,0) is the bottom left in the engine and the top left in raylib's textures: flip V here.
    private const string SingleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        """ + Shade + """
        void main()
        {
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            shade(vec3(matModel * vec4(vertexPosition, 1.0)), normalize(vec3(matNormal * vec4(vertexNormal, 0.0))));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        """ + Shade + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            // Copies are turned and scaled evenly; the upper 3x3 carries their normals well enough.
            shade(world.xyz, normalize(mat3(instanceTransform) * vertexNormal));
            gl_Position = mvp * world;
        }
        """;

    public sealed class Variant
    {
        public Shader Shader;
        public Raylib_cs.Material Material;
        public readonly int ViewPos, ViewForward, SunDirection, SunColor, Ambient, FogColor, FogRange, Lit, UvTransform, Textured;

        public Variant(Shader shader)
        {
            Shader = shader;
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = shader;
            ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
            ViewForward = Raylib.GetShaderLocation(shader, "viewForward");
            SunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
            SunColor = Raylib.GetShaderLocation(shader, "sunColor");
            Ambient = Raylib.GetShaderLocation(shader, "ambient");
            FogColor = Raylib.GetShaderLocation(shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(shader, "fogRange");
            Lit = Raylib.GetShaderLocation(shader, "lit");
            UvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
            Textured = Raylib.GetShaderLocation(shader, "textured");
        }

        public void Set(int location, Vector3 v) { if (location >= 0) Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3); }
        public void Set(int location, Vector2 v) { if (location >= 0) Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec2); }
        public void Set(int location, Vector4 v) { if (location >= 0) Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec4); }
        public void Set(int location, float v) { if (location >= 0) Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Float); }
    }

    public Variant Single { get; }
    public Variant Instanced { get; }

    public unsafe LitShader()
    {
        Single = new Variant(Load(SingleVertex));
        var inst = Load(InstancedVertex);
        // raylib sends instance matrices to the attribute named by the model-matrix slot.
        inst.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(inst, "instanceTransform");
        Instanced = new Variant(inst);
    }

    private static Shader Load(string vertex)
    {
        var s = Raylib.LoadShaderFromMemory(vertex, Fragment);
        if (!Raylib.IsShaderValid(s)) throw new InvalidOperationException("The world shader did not compile on this graphics driver.");
        return s;
    }

    /// <summary>Lighting, fog and eye position for one camera, in both variants.</summary>
    public void SetScene(Vector3 eye, Vector3 forward, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange)
    {
        foreach (var v in new[] { Single, Instanced })
        {
            v.Set(v.ViewPos, eye);
            v.Set(v.ViewForward, forward);
            v.Set(v.SunDirection, sunDirection);
            v.Set(v.SunColor, sunColor);
            v.Set(v.Ambient, ambient);
            v.Set(v.FogColor, fogColor);
            v.Set(v.FogRange, fogRange);
        }
    }

    public unsafe void Dispose()
    {
        foreach (var v in new[] { Single, Instanced })
        {
            // The material owns the shader; give its albedo map back the default texture so unloading frees nothing of ours.
            v.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.UnloadMaterial(v.Material);
        }
    }
}
