/*
 * Switches mycanvas on at start and again in any frame that finds it inactive in the hierarchy.
 */
namespace Furrow.Game;

/// <summary>Keeps a canvas object switched on.</summary>
public class startissuescript : Behaviour
{
    public GameObject? mycanvas;

    protected override void Start() => mycanvas?.SetActive(true);

    protected override void Update()
    {
        if (mycanvas != null && !mycanvas.ActiveInHierarchy) mycanvas.SetActive(true);
    }
}
