/*
 * Checks that finding objects by tag stays right while objects are switched on and off, retagged,
 * reparented, copied, destroyed or replaced by a new scene. The tests change one thing at a time
 * and read the lookups straight after, mostly without stepping a frame, so the index has to follow
 * at once. Destruction is the exception and needs a step. The last test covers TagVersion, a
 * number that readers can compare to learn whether the objects behind a tag have changed.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Engine.Tests.Core;

/// <summary>Lookups by tag read the scene's live index; every way an object comes and goes must keep it right.</summary>
public class TagLookupTests
{
    /// <summary>
    /// The build callback is kept under the name "Tags", so a later Load("Tags") runs it again and
    /// makes a second scene of the same shape.
    /// </summary>
    private static EngineHost Host(Action<Scene> build) => new EngineHost(new BuildList().Add("Tags", build)).Load("Tags");

    /// <summary>
    /// Reduces the result to names, which lets the tests compare both membership and order in one
    /// assert.
    /// </summary>
    private static string[] Found(string tag) => GameObject.FindGameObjectsWithTag(tag).Select(g => g.Name).ToArray();

    [Fact]
    public void Lookups_FollowActivationRetaggingDestroyAndParents_InCreationOrder()
    {
        GameObject a = null!, b = null!, c = null!, holder = null!, child = null!;
        using var host = Host(_ =>
        {
            a = new GameObject("a") { Tag = "plant" };
            b = new GameObject("b") { Tag = "plant" };
            c = new GameObject("c") { Tag = "plant" };
            holder = new GameObject("holder");
            child = new GameObject("child") { Tag = "plant" };
            child.Transform.SetParent(holder.Transform);
            // Tagged while being built, before anything is live.
            new GameObject("late") { Tag = "Other" }.Tag = "plant";
        });
        Assert.Equal(new[] { "a", "b", "c", "child", "late" }, Found("plant"));
        Assert.Same(a, GameObject.FindWithTag("plant"));

        a.SetActive(false);
        // FindWithTag gives the first live object in creation order, so with a switched off the
        // answer moves on to b.
        Assert.Same(b, GameObject.FindWithTag("plant"));
        // The child drops out because its parent is inactive, although its own active state was
        // not touched.
        holder.SetActive(false);
        Assert.Equal(new[] { "b", "c", "late" }, Found("plant"));

        // Back on, each takes its place in creation order again.
        a.SetActive(true);
        holder.SetActive(true);
        Assert.Equal(new[] { "a", "b", "c", "child", "late" }, Found("plant"));

        // Retagging takes effect at once in both directions: b leaves one tag and joins the other,
        // and on its return it stands between a and c again, not at the end.
        b.Tag = "Player";
        Assert.Equal(new[] { "a", "c", "child", "late" }, Found("plant"));
        Assert.Same(b, GameObject.FindWithTag("Player"));
        b.Tag = "plant";
        Assert.Equal(new[] { "a", "b", "c", "child", "late" }, Found("plant"));

        // A tag changed while inactive shows when the object comes back.
        c.SetActive(false);
        c.Tag = "Player";
        // The new tag is already set, but an inactive object is not found under any tag.
        Assert.Null(GameObject.FindWithTag("Player"));
        c.SetActive(true);
        Assert.Same(c, GameObject.FindWithTag("Player"));

        GameObject.Destroy(a);
        GameObject.Destroy(child);
        // Gone at the end of the frame, not before.
        Assert.Same(a, GameObject.FindWithTag("plant"));
        host.Step();
        // The objects a and child are destroyed, and c is missing because it still carries the
        // Player tag.
        Assert.Equal(new[] { "b", "late" }, Found("plant"));
        Assert.Equal(2, GameObject.CountWithTag("plant"));
        // An unused tag gives an empty array from the list lookup and null from the single one.
        Assert.Empty(Found("nothing"));
        Assert.Null(GameObject.FindWithTag("nothing"));
    }

    [Fact]
    public void Lookups_CopiesAndNewScenes_AreFoundAndTheOldSceneIsForgotten()
    {
        using var host = Host(_ => new GameObject("first") { Tag = "Vehicle" });
        var template = GameObject.CreateTemplate("template");
        template.Tag = "Vehicle";
        // A template belongs to no scene: never found.
        Assert.Equal(new[] { "first" }, Found("Vehicle"));
        // The copy takes the template's tag and joins the scene, after "first" because it was
        // created later.
        var copy = GameObject.Instantiate(template);
        Assert.Equal(2, GameObject.CountWithTag("Vehicle"));
        Assert.Same(copy, GameObject.FindGameObjectsWithTag("Vehicle")[1]);

        host.Load("Tags");
        // The callback has made a new "first". The copy was not part of the scene's build, so it
        // went with the old scene.
        Assert.Equal(new[] { "first" }, Found("Vehicle"));
    }

    [Fact]
    public void TagVersion_ChangesExactlyWhenTheLiveSetOfATagChanges()
    {
        GameObject plant = null!, other = null!;
        using var host = Host(_ =>
        {
            plant = new GameObject("plant") { Tag = "plant" };
            other = new GameObject("other") { Tag = "other" };
        });
        int v = GameObject.TagVersion("plant");
        // Neither an object of another tag going inactive nor a tagged object moving changes which
        // objects are live under "plant", so the number must hold.
        other.SetActive(false);
        plant.Transform.Position = new System.Numerics.Vector3(1f, 0f, 0f);
        Assert.Equal(v, GameObject.TagVersion("plant"));

        plant.SetActive(false);
        int cut = GameObject.TagVersion("plant");
        Assert.NotEqual(v, cut);
        Assert.Empty(GameObject.WithTag("plant"));
        plant.SetActive(true);
        // Leaving and coming back are two changes. A reader that kept the number from the time of
        // absence must see a different one now.
        Assert.NotEqual(cut, GameObject.TagVersion("plant"));
        Assert.Same(plant, GameObject.WithTag("plant")[0]);

        // A new scene never hands back a number a reader kept from the old one.
        int before = GameObject.TagVersion("plant");
        host.Load("Tags");
        Assert.NotEqual(before, GameObject.TagVersion("plant"));
        // Untagged is refused with an exception, unlike an unused tag, which gives an empty
        // result.
        Assert.Throws<ArgumentException>(() => GameObject.WithTag(GameObject.Untagged));
    }
}
