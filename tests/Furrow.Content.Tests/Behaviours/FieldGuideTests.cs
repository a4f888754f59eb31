/*
 * Checks that FieldGuide.StillItems finds the nearest tagged child of a field, and that
 * PloughGuide moves its target to that item. Each test builds its objects through Item inside the
 * TaskFixtures.Level callback, keeps them in captured locals, and searches once the host has
 * stepped. Fixed positions cover the rules one by one, while seeded random changes compare
 * StillItems with PlainNearest, a full scan that serves as the reference answer.
 */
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
    /// <summary>
    /// The parent is set before the position, so that the position given is the final world
    /// position whatever the parent's own placement.
    /// </summary>
    private static GameObject Item(string name, Transform parent, Vector3 at, string tag = PloughTask.PatchTag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        return go;
    }

    /// <summary>The search done the plain way, visiting every live tagged object and its transform.</summary>
    private static Transform? PlainNearest(string tag, Transform parent, Vector3 from)
    {
        // Stays null when no object with the tag has this parent, which is also the answer
        // expected of StillItems.
        Transform? nearest = null;
        float best = float.MaxValue;
        foreach (var go in GameObject.WithTag(tag))
        {
            var item = go.Transform;
            if (item.Parent != parent) continue;
            var d = item.Position - from;
            // Height is left out, and the square is enough for comparing: an item at (-1, 6, 0)
            // seen from the origin scores 1, and one at (3, 0, 0) scores 9.
            float distance = d.X * d.X + d.Z * d.Z;
            // The strict comparison keeps the first of two equally near items in WithTag order.
            // The random test compares by reference on whole-number positions, where ties can
            // occur, so StillItems has to settle them the same way.
            if (distance < best) { best = distance; nearest = item; }
        }
        return nearest;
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
            // Squared ground distances from the origin are 0.01 for Elsewhere, 0.02 for Untagged,
            // 0.04 for Gone, 1 for High and 9 for Far. The three that must be skipped are all
            // nearer than the right answer, so failing to skip any of them changes the result.
            gone.SetActive(false);
            host.Step();
            var still = new FieldGuide.StillItems();
            Assert.Same(high.Transform, still.Nearest(PloughTask.PatchTag, field, Vector3.Zero));
            // From x = 2.5 Far is 0.5 away and High 3.5, so the same search object has to answer
            // for the new point and not repeat its last result.
            Assert.Same(far.Transform, still.Nearest(PloughTask.PatchTag, field, new Vector3(2.5f, 0f, 0f)));
            high.SetActive(false);
            far.SetActive(false);
            host.Step();
            // What remains has the wrong parent, the wrong tag or is switched off, so nothing may
            // be found.
            Assert.Null(still.Nearest(PloughTask.PatchTag, field, Vector3.Zero));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void StillItemsSearch_AgreesWithThePlainSearch_AsItemsGoComeBackAndAreAdded(int seed)
    {
        // A fixed seed repeats the same sequence of changes, so a failing step can be run again.
        var rng = new Random(seed);
        Transform field = null!, other = null!;
        var items = new List<GameObject>();
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            field = new GameObject("Field").Transform;
            other = new GameObject("OtherField").Transform;
            // Every seventh item goes to the other field, 9 of the 60, so the parent check matters
            // throughout.
            for (int i = 0; i < 60; i++)
                items.Add(Item("I" + i, i % 7 == 0 ? other : field, new Vector3(rng.Next(-20, 21), 0f, rng.Next(-20, 21))));
        });
        using (host)
        {
            host.Step();
            // One search object lives through all 200 changes and the host is not stepped between
            // them, so whatever it remembers must follow a change at once.
            var still = new FieldGuide.StillItems();
            for (int step = 0; step < 200; step++)
            {
                var pick = items[rng.Next(items.Count)];
                switch (rng.Next(4))
                {
                    case 0: pick.SetActive(false); break;
                    case 1: pick.SetActive(true); break;
                    case 2: pick.Tag = pick.Tag == PloughTask.PatchTag ? "Untagged" : PloughTask.PatchTag; break;
                    default:
                        // An item is added on about one step in 32 (a quarter of the steps, then
                        // one in eight), so the set grows slowly while the other changes go on.
                        if (rng.Next(8) == 0) items.Add(Item("New" + step, rng.Next(3) == 0 ? other : field, new Vector3(rng.Next(-20, 21), 0f, rng.Next(-20, 21))));
                        break;
                }
                // The range is wider than that of the items, so some searches start from outside
                // the field.
                var from = new Vector3(rng.Next(-25, 26), 0f, rng.Next(-25, 26));
                Assert.Same(PlainNearest(PloughTask.PatchTag, field, from), still.Nearest(PloughTask.PatchTag, field, from));
            }
        }
    }

    [Fact]
    public void PloughGuide_PloughOn_LeadsToThePatchNearestTheTractor_AtTheArrowsHeight()
    {
        GameObject target = null!;
        GameObject[] patches = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            // The tractor is 6 from P0 and 14 from P1, so P0 has to be chosen first.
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
            // Running slightly longer than one interval leaves time for a search to have happened.
            host.RunSeconds(FieldGuide.SearchInterval + 0.05f);
            // X and Z come from the patch, while Y is the arrow's height of 3.
            Assert.Equal(new Vector3(-4f, 3f, 0f), target.Transform.Position);
            patches[0].SetActive(false);
            host.RunSeconds(FieldGuide.SearchInterval + 0.05f);
            Assert.Equal(new Vector3(4f, 3f, 0f), target.Transform.Position);
        }
    }
}
