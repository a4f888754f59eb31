using System.Numerics;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The world's surface shader in two variants, single draws and instanced draws: texture × colour × vertex colour,
/// lit by one directional sun plus ambient light, faded into linear distance fog. All lighting is in world space,
/// so the left-handed world needs no special care here. It never discards, so hidden surfaces are rejected before
/// they are shaded.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (lit > 0.5)
            {
                float diffuse = max(dot(normalize(fragNormal), -sunDirection), 0.0);
                color = base.rgb * (ambient + sunColor * diffuse);
                if (fogRange.y > fogRange.x)
                {
                    float dist = length(fragPosition - viewPos);
                    float keep = clamp((fogRange.y - dist) / (fogRange.y - fogRange.x), 0.0, 1.0);
                    color = mix(fogColor, color, keep);
                }
            }
            finalColor = vec4(color, base.a);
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            // Copies are turned and scaled evenly; the upper 3x3 carries their normals well enough.
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    public sealed class Variant
    {
        public Shader Shader;
        public Raylib_cs.Material Material;
        public readonly int ViewPos, SunDirection, SunColor, Ambient, FogColor, FogRange, Lit, UvTransform;

        public Variant(Shader shader)
        {
            Shader = shader;
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = shader;
            ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
            SunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
            SunColor = Raylib.GetShaderLocation(shader, "sunColor");
            Ambient = Raylib.GetShaderLocation(shader, "ambient");
            FogColor = Raylib.GetShaderLocation(shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(shader, "fogRange");
            Lit = Raylib.GetShaderLocation(shader, "lit");
            UvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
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
    public void SetScene(Vector3 eye, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange)
    {
        foreach (var v in new[] { Single, Instanced })
        {
            v.Set(v.ViewPos, eye);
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
