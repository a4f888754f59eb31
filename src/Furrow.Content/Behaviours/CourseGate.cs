namespace Furrow.Content.Behaviours;

/// <summary>A gate of the test-drive course: it lights when the car passes through and tells the course.</summary>
public sealed class CourseGate : Behaviour
{
    public GameObject? Lit;
    public TestDriveMenu? Course;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Lit == null || Lit.ActiveSelf) return;
        if (other.AttachedRigidbody?.GameObject is not { } body || !body.CompareTag(PlayerTracker.PlayerTag)) return;
        Lit.SetActive(true);
        Course?.Passed();
    }
}
