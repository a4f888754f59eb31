/*
 * Checks what a copied object tree shares with its source and what it owns. Rig and Gun hold
 * references in fields, an array and a list, and MakeTemplate wires them to each other and to one
 * object outside the tree. After Instantiate, references into the tree must point at the copy's
 * counterparts, outside ones must stay the same, and containers must be new. The other tests cover
 * placing a copy under a parent and copying an object that is already running.
 */
using System.Numerics;
using Furrow.Engine.Core;

namespace Furrow.Engine.Tests.Core;

public class InstantiateTests
{
    private sealed class Rig : Behaviour
    {
        public GameObject? Self;
        public Transform? Barrel;
        public Gun? Gun;
        public Component?[] Parts = Array.Empty<Component>();
        public List<GameObject?> Markers = new();
        public GameObject? Outside;
        public int[] Numbers = Array.Empty<int>();
        public List<int> Counts = new();
        public string Label = "";
        /// <summary>
        /// Set to 42 on the template and expected to be 0 in the copy: a field marked this way is
        /// not carried over.
        /// </summary>
        [NonSerialized] public int RuntimeOnly;
        /// <summary>
        /// Tells whether an instance woke: 0 on the template, 1 on its copy.
        /// </summary>
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    private sealed class Gun : Behaviour
    {
        public Rig? Owner;
        public float Power;
    }

    /// <summary>
    /// Builds a root with a Rig and a child with a Gun. The caller passes in the outside object so
    /// that it can check that references to it are not repointed.
    /// </summary>
    private static GameObject MakeTemplate(GameObject outside)
    {
        var root = GameObject.CreateTemplate("rig");
        root.Tag = "Vehicle";
        var barrelObject = GameObject.CreateTemplate("barrel");
        barrelObject.Transform.SetParent(root.Transform, false);
        barrelObject.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        var gun = barrelObject.AddComponent<Gun>();
        gun.Power = 7.5f;
        var rig = root.AddComponent<Rig>();
        rig.Self = root;
        rig.Barrel = barrelObject.Transform;
        rig.Gun = gun;
        // Mixes both inside components, a null and an outside transform, so the copy has to decide
        // per element and keep positions and nulls.
        rig.Parts = new Component?[] { gun, rig, null, outside.Transform };
        rig.Markers = new List<GameObject?> { barrelObject, outside, null };
        rig.Outside = outside;
        rig.Numbers = new[] { 1, 2, 3 };
        rig.Counts = new List<int> { 4, 5 };
        rig.Label = "tractor";
        rig.RuntimeOnly = 42;
        // Closes a cycle, rig to gun and back to rig, across two objects. The copy must end up
        // with the same cycle among its own parts.
        gun.Owner = rig;
        return root;
    }

    [Fact]
    public void Instantiate_RepointsReferencesInsideTheCopy_KeepsOutsideOnes_AndCopiesValues()
    {
        GameObject? outside = null, template = null;
        using var host = TestScenes.Single(_ =>
        {
            outside = new GameObject("outside");
            template = MakeTemplate(outside);
        });
        var copy = GameObject.Instantiate(template!, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        var rig = copy.GetComponent<Rig>()!;
        var barrel = copy.Transform.Find("barrel")!;
        var gun = barrel.GetComponent<Gun>()!;
        var original = template!.GetComponent<Rig>()!;

        Assert.Same(copy, rig.Self);
        Assert.Same(barrel, rig.Barrel);
        Assert.Same(gun, rig.Gun);
        Assert.Same(rig, gun.Owner);
        Assert.Equal(new Component?[] { gun, rig, null, outside!.Transform }, rig.Parts);
        Assert.Equal(new GameObject?[] { barrel.GameObject, outside, null }, rig.Markers);
        Assert.Same(outside, rig.Outside);

        // Containers are the copy's own; changing them leaves the template alone.
        Assert.NotSame(original.Parts, rig.Parts);
        Assert.NotSame(original.Markers, rig.Markers);
        rig.Numbers[0] = 100;
        rig.Counts.Add(6);
        Assert.Equal(new[] { 1, 2, 3 }, original.Numbers);
        Assert.Equal(new[] { 4, 5 }, original.Counts);
        Assert.Equal(new[] { 100, 2, 3 }, rig.Numbers);

        Assert.Equal("tractor", rig.Label);
        Assert.Equal(7.5f, gun.Power);
        Assert.Equal(0, rig.RuntimeOnly);
        Assert.Equal("Vehicle", copy.Tag);
        // The root sits at (10, 0, 0) without rotation and the barrel's local offset is (0, 1, 2),
        // which adds up to (10, 1, 2).
        Assert.Equal(new Vector3(10f, 1f, 2f), barrel.Position);

        // The template itself still points at its own parts and never woke.
        Assert.Same(template, original.Self);
        Assert.Same(original, original.Gun!.Owner);
        Assert.Equal(0, original.Awakes);
        Assert.Equal(1, rig.Awakes);
        // The template carries the same tag, yet the search must return the copy.
        Assert.Same(copy, GameObject.FindWithTag("Vehicle"));
    }

    [Fact]
    public void Instantiate_UnderAParent_PlacesTheCopyInWorldSpaceAsAChild()
    {
        GameObject? parent = null, template = null;
        using var host = TestScenes.Single(_ =>
        {
            parent = new GameObject("parent");
            parent.Transform.Position = new Vector3(0f, 5f, 0f);
            // With the parent both moved and turned, a position or rotation wrongly taken as local
            // would give a different world placement.
            parent.Transform.Rotation = Furrow.Engine.Mathematics.MathX.Euler(0f, 90f, 0f);
            template = MakeTemplate(parent);
        });
        var copy = GameObject.Instantiate(template!, new Vector3(1f, 2f, 3f), Quaternion.Identity, parent!.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), copy.Transform.Position) < 1e-4f);
        // The dot product of two equal unit quaternions is 1; the margin allows for rounding on
        // the way through the parent's rotation.
        Assert.True(Quaternion.Dot(Quaternion.Identity, copy.Transform.Rotation) > 0.9999f);
        Assert.True(copy.IsLive);
        // Here the outside object is also the copy's new parent. It was not in the copied tree, so
        // the reference stays.
        Assert.Same(parent, copy.GetComponent<Rig>()!.Outside);
    }

    [Fact]
    public void Instantiate_OfALiveSceneObject_CopiesItsState_AndTheCopyStartsNextFrame()
    {
        var journal = new List<string>();
        Recorder? source = null;
        using var host = TestScenes.Single(_ =>
        {
            source = new GameObject("source").AddComponent<Recorder>();
            source.Journal = journal;
            source.Label = "src";
        });
        host.Step();
        // Emptied before copying because the copy takes the list's contents too; the source's
        // earlier entries would otherwise show up in the copy's journal.
        journal.Clear();
        // The copy wakes inside Instantiate, so its label has to be on the source beforehand. It
        // is set back afterwards so that the source logs under its own name again.
        source!.Label = "copy";
        var copy = GameObject.Instantiate(source.GameObject);
        source.Label = "src";
        // A list field is copied like an array: the copy writes into a journal of its own.
        var copied = copy.GetComponent<Recorder>()!.Journal;
        Assert.NotSame(journal, copied);
        Assert.Equal(new[] { "copy.Awake", "copy.OnEnable" }, copied);
        Assert.Empty(journal);
        host.Step();
        Assert.Equal(new[] { "copy.Awake", "copy.OnEnable", "copy.Start", "copy.Update", "copy.LateUpdate" }, copied);
        // The source has already started, so being copied must not give it a second Start.
        Assert.Equal(new[] { "src.Update", "src.LateUpdate" }, journal);
    }
}
