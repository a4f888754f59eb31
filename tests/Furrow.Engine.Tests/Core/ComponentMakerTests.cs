/*
 * Adds small behaviours to objects and checks what their constructors leave behind: a raised
 * counter, a list of their own, an exception or a flag. Add sends a type through the generic
 * AddComponent, the one taking a Type, or Instantiate, so one test body can cover several ways in.
 */
using Furrow.Engine.Core;

namespace Furrow.Engine.Tests.Core;

/// <summary>Behaviours are allocated ahead in runs; each must still be constructed exactly when it is added, as `new` would.</summary>
public class ComponentMakerTests
{
    private sealed class Counted : Behaviour
    {
        public static int Made;
        /// <summary>
        /// Made by the initializer; two behaviours sharing one list would mean that fields were
        /// copied and no constructor ran.
        /// </summary>
        public readonly List<int> Own = new();
        // Not copied by Instantiate, so it tells whether the copy's own constructor ran.
        [NonSerialized] public int Number = ++Made;
        public int Setting = 7;
    }

    private sealed class Refuses : Behaviour
    {
        public Refuses() => throw new InvalidOperationException("no room");
    }

    private sealed class Hidden : Behaviour
    {
        public readonly bool Built;
        private Hidden() => Built = true;
    }

    private sealed class Finalised : Behaviour
    {
        public int Setting = 3;
        ~Finalised() { }
    }

    public static TheoryData<string> Ways => new() { "generic", "by type", "copy" };

    /// <summary>
    /// Any way other than the first two copies the template's object, so the template may be null
    /// only for those two.
    /// </summary>
    private static T Add<T>(string way, GameObject go, T? template) where T : Behaviour, new() => way switch
    {
        "generic" => go.AddComponent<T>(),
        "by type" => (T)go.AddComponent(typeof(T)),
        _ => GameObject.Instantiate(template!.GameObject).GetComponent<T>()!,
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void EachAddedBehaviour_IsConstructedWhenAdded_WithItsOwnFields(string way)
    {
        using var host = TestScenes.Single(_ => { });
        var template = new GameObject("template").AddComponent<Counted>();
        template.Setting = 11;
        var made = new List<Counted>();
        // Enough to fill several runs, the later ones at their longest.
        for (int i = 0; i < 300; i++)
        {
            // Made is static and keeps its count across test cases, so it is compared with its
            // value just before the add.
            int before = Counted.Made;
            made.Add(Add(way, new GameObject("c" + i), template));
            Assert.Equal(before + 1, Counted.Made);
            Assert.Equal(Counted.Made, made[^1].Number);
        }
        host.Step();
        Assert.Equal(300, made.Distinct().Count());
        Assert.Equal(300, made.Select(c => c.Own).Distinct().Count());
        // A copy carries over the template's 11, while a fresh behaviour keeps the initializer's
        // 7.
        Assert.All(made, c => Assert.Equal(way == "copy" ? 11 : 7, c.Setting));
        Assert.All(made, c => Assert.Same(c.GameObject, c.Transform.GameObject));
    }

    [Theory]
    [InlineData("generic")]
    [InlineData("by type")]
    public void ConstructorThatThrows_FailsTheAdd_WithItsOwnException_AndLeavesTheObjectAsItWas(string way)
    {
        using var host = TestScenes.Single(_ => { });
        var go = new GameObject("host");
        var e = Assert.Throws<InvalidOperationException>(() => Add<Refuses>(way, go, null));
        Assert.Equal("no room", e.Message);
        // The object is left with the single component it started with, and must still accept
        // another afterwards.
        Assert.Single(go.Components);
        Assert.NotNull(go.AddComponent<Counted>().GameObject);
    }

    [Fact]
    public void PrivateConstructorAndFinaliser_AreHonoured()
    {
        using var host = TestScenes.Single(_ => { });
        // Added by type because a private constructor can't meet the new() constraint of Add.
        var hidden = (Hidden)new GameObject("h").AddComponent(typeof(Hidden));
        Assert.True(hidden.Built);
        var finalised = Enumerable.Range(0, 5).Select(i => new GameObject("f" + i).AddComponent<Finalised>()).ToList();
        Assert.All(finalised, f => Assert.Equal(3, f.Setting));
        host.Step();
    }
}
