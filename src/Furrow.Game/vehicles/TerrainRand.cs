namespace Furrow.Game;

/// <summary>Settings for scattering copies of an object over the ground while a scene is made; the game never reads them.</summary>
public class TerrainRand : Behaviour
{
    public GameObject? sourceObject;
    public int count;
    public float randomRotationX, randomRotationY, randomRotationZ;

    public TerrainRand()
    {
        count = 1000;
    }
}
