/*
 * Checks how SendMessageUpwards calls a method by name on an object and then on its ancestors. The
 * receivers of the tree write into one shared list, so that list shows both who was called and in
 * what order. A second test covers a message that nobody answers.
 */
using Furrow.Engine.Core;

namespace Furrow.Engine.Tests.Core;

public class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public List<string> Journal = new();
        public string Label = "";
        public void ChangeTarget() => Journal.Add(Label);
        public void Hit(object? what) => Journal.Add($"{Label}:{what}");
    }

    [Fact]
    public void SendMessageUpwards_ReachesTheObjectAndEveryAncestor_NotChildrenOrSiblings()
    {
        var journal = new List<string>();
        Receiver? leaf = null;
        using var host = TestScenes.Single(_ =>
        {
            GameObject Make(string name, GameObject? parent)
            {
                var go = new GameObject(name);
                if (parent != null) go.Transform.SetParent(parent.Transform);
                var r = go.AddComponent<Receiver>();
                r.Journal = journal;
                r.Label = name;
                return go;
            }
            // The tree is top > middle > (sibling, leaf, plain), with below under leaf. A message
            // from leaf must give exactly leaf, middle, top.
            var top = Make("top", null);
            var middle = Make("middle", top);
            Make("sibling", middle);
            var leafObject = Make("leaf", middle);
            Make("below", leafObject);
            new GameObject("plain").Transform.SetParent(middle.Transform); // no receiver: skipped quietly
            leaf = leafObject.GetComponent<Receiver>();
        });
        leaf!.SendMessageUpwards("ChangeTarget");
        Assert.Equal(new[] { "leaf", "middle", "top" }, journal);

        journal.Clear();
        // The same walk, started from the GameObject and carrying an argument: 3 arrives in Hit's
        // object parameter and is written as "leaf:3".
        leaf.GameObject.SendMessageUpwards("Hit", 3);
        Assert.Equal(new[] { "leaf:3", "middle:3", "top:3" }, journal);
    }

    [Fact]
    public void SendMessageUpwards_WithNoReceiver_LogsOneLine()
    {
        GameObject? go = null;
        using var host = TestScenes.Single(_ => go = new GameObject("lonely"));
        using var log = new LogCapture();
        go!.SendMessageUpwards("ChangeTarget");
        // Single fails on no match as well as on two, and the line must name both the method and
        // the object.
        Assert.Single(log.Lines, l => l.Contains("ChangeTarget") && l.Contains("lonely"));
    }
}
