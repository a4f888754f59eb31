using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Game;
using Furrow.Engine.Core;
using Furrow.Game.Tests;
using Furrow.Game.Tests.tasks;

namespace Furrow.Content.Tests.Behaviours;

/// <summary>The field guides' search: the nearest item left, measured on the ground, among the field's own items only.</summary>
[Collection(EngineCollection.Name)]
public class FieldGuideTests
{
    private static GameObject Item(string name, Transform parent, Vector3 at, string tag = PloughTask.PatchTag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        return go;
    }

    [Fact]
    public void Nearest_MeasuresOnTheGround_AndSkipsOtherParentsTagsAndWhatIsGone()
    {
        Transform field = null!;
        GameObject high = null!, far = null!, gone = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            field = new GameObject("Field").Transform;
            var other = new GameObject("OtherField").Transform;
            far = Item("Far", field, new Vector3(3f, 0f, 0f));
            // Nearer on the ground though higher up: the ground distance counts.
            high = Item("High", field, new Vector3(-1f, 6f, 0f));
            gone = Item("Gone", field, new Vector3(0.2f, 0f, 0f));
            Item("Elsewhere", other, new Vector3(0.1f, 0f, 0f));
            Item("Untagged", field, new Vector3(0.1f, 0f, 0.1f), tag: "Untagged");
        });
        using (host)
        {
            gone.SetActive(false);
            host.Step();
            Assert.Same(high.Transform, FieldGuide.Nearest(PloughTask.PatchTag, field, Vector3.Zero));
            Assert.Same(far.Transform, FieldGuide.Nearest(PloughTask.PatchTag, field, new Vector3(2.5f, 0f, 0f)));
            high.SetActive(false);
            far.SetActive(false);
            host.Step();
            Assert.Null(FieldGuide.Nearest(PloughTask.PatchTag, field, Vector3.Zero));
        }
    }

    [Fact]
    public void PloughGuide_PloughOn_LeadsToThePatchNearestTheTractor_AtTheArrowsHeight()
    {
        GameObject target = null!;
        GameObject[] patches = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            TaskFixtures.Body("Tractor", new Vector3(-10f, 0f, 0f));
            var field = new GameObject("Patches").Transform;
            patches = [Item("P0", field, new Vector3(-4f, 0f, 0f)), Item("P1", field, new Vector3(4f, 0f, 0f))];
            target = new GameObject("FieldTarget");
            var arrow = new GameObject("_Arrow").AddComponent<ArrowData>();
            arrow.Transform.Position = new Vector3(0f, 3f, 0f);
            var guide = new GameObject("PloughGuide").AddComponent<PloughGuide>();
            guide.Arrow = arrow;
            guide.FieldTarget = target;
            guide.Patches = field;
        });
        using (host)
        {
            host.RunSeconds(FieldGuide.SearchInterval + 0.05f);
            Assert.Equal(new Vector3(-4f, 3f, 0f), target.Transform.Position);
            patches[0].SetActive(false);
            host.RunSeconds(FieldGuide.SearchInterval + 0.05f);
            Assert.Equal(new Vector3(4f, 3f, 0f), target.Transform.Position);
        }
    }
}
