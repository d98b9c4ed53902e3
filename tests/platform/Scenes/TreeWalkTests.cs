using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Scenes;

public sealed class TreeWalkTests
{
    // Screens restore the focus by an object's place in the walk, so its order is the tree's own:
    // each object before its children, children in their order, inactive ones included.
    [Fact]
    public void The_walk_goes_depth_first_and_the_first_match_is_the_walks()
    {
        var root = new SceneObject("root");
        var a = root.Add(new SceneObject("a"));
        a.Add(new SceneObject("a1")).Add(new UiButton("a1x"));
        var a2 = a.Add(new UiButton("a2"));
        var b = root.Add(new SceneObject("b"));
        b.Add(new UiButton("b1")).SetActive(false);
        b.Add(new SceneObject("b2")).Add(new SceneObject("b2a")).Add(new UiButton("deep"));
        root.Add(new SceneObject("c"));

        Assert.Equal(["root", "a", "a1", "a1x", "a2", "b", "b1", "b2", "b2a", "deep", "c"], root.Descendants().Select(o => o.Name));
        Assert.Equal(["b", "b1", "b2", "b2a", "deep"], b.Descendants().Select(o => o.Name));
        Assert.Equal("a1x", root.FirstDescendant<UiButton>(_ => true)?.Name);
        Assert.Same(a2, root.FirstDescendant<UiButton>(o => o.Name != "a1x"));
        Assert.Equal("deep", b.FirstDescendant<UiButton>(o => o.ActiveSelf)?.Name);
        Assert.Null(root.FirstDescendant<UiButton>(o => o.Name == "none"));
    }
}
