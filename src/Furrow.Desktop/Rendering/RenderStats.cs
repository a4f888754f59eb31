namespace Furrow.Desktop.Rendering;

/// <summary>What the renderer did in its last frame, for benchmarks and tests.</summary>
internal struct RenderStats
{
    public int Cameras;
    public int DrawCalls;
    public int InstancedCalls;
    public int MeshesDrawn;
    public int Culled;
    public int Quads;
}
