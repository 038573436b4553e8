/*
 * Checks the scene tree on a test engine: delayed destruction, lookup by path and by name, copying
 * from templates, and positions under a parent. Tests build objects through t.Scene and step the
 * engine with t.Frames where timing matters, since queued destruction and component updates happen
 * only as frames run. The nested Counter component supplies the mutable list and the object
 * reference that the copying test needs. Each test creates and disposes its own engine, so no
 * scene state passes between them.
 */
using System.Numerics;

namespace IslandFarm.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void DestroyTakesEffectAtEndOfFrameThenReferenceIsMissing()
    {
        using var t = new TestEngine();
        var root = t.Scene.CreateObject("UIRoot");
        var child = root.CreateChild("panel");
        // Destroy only queues the object. It stays in the tree until the frame ends, so lookups
        // made earlier in that frame still return it.
        child.Destroy();
        // Still found until the frame ends.
        Assert.Same(child, t.Scene.Find("UIRoot/panel"));
        Assert.False(child.IsDestroyed);
        Assert.True(child.IsDestroyQueued);
        t.Frames(1);
        Assert.True(child.IsDestroyed);
        Assert.True(GameObject.IsMissing(child));
        Assert.Null(t.Scene.Find("UIRoot/panel"));
        Assert.Empty(root.Children);
        // The object's name has to stay readable after destruction, because the error message
        // quotes it.
        var e = Assert.Throws<MissingReferenceException>(() => child.AddComponent<SpriteRenderer>());
        Assert.Contains("\"panel\"", e.Message);
        Assert.Throws<MissingReferenceException>(() => child.SetActive(false));
    }

    [Fact]
    public void DestroyedComponentIsGoneFromItsObject()
    {
        using var t = new TestEngine();
        var obj = t.Scene.CreateObject("o");
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Destroy();
        Assert.Same(sr, obj.GetComponent<SpriteRenderer>());
        t.Frames(1);
        Assert.Null(obj.GetComponent<SpriteRenderer>());
        Assert.True(sr.IsDestroyed);
        Assert.Throws<MissingReferenceException>(() => sr.Enabled = false);
        // The scene had one renderer, so zero shows that destruction also took it out of the
        // renderer's count, not just off its object.
        Assert.Equal(0, t.Engine.Renderer.RendererCount);
    }

    /// <summary>
    /// Leading, trailing and doubled slashes are ignored. One segment without a match fails the
    /// whole path: Left exists but has no btn below it, so Left/btn gives null.
    /// </summary>
    [Theory]
    [InlineData("Right/btn/fishing", "fishing")]
    [InlineData("Right/btn", "btn")]
    [InlineData("/Right/btn/", "btn")]
    [InlineData("Right//btn", "btn")]
    [InlineData("Right/missing", null)]
    [InlineData("Left/btn", null)]
    public void FindsChildrenBySlashPath(string path, string? expected)
    {
        using var t = new TestEngine();
        var ui = t.Scene.CreateObject("MainUI");
        var right = ui.CreateChild("Right");
        var btn = right.CreateChild("btn");
        // Inactive, so the first case also shows that a path lookup does not skip inactive
        // objects.
        btn.CreateChild("fishing").SetActive(false);
        ui.CreateChild("Left");
        Assert.Equal(expected, ui.Find(path)?.Name);
        Assert.Equal(expected, t.Scene.Find("MainUI/" + path.TrimStart('/'))?.Name);
    }

    [Fact]
    public void FindByNameSearchesTheWholeTreeDepthFirst()
    {
        using var t = new TestEngine();
        var a = t.Scene.CreateObject("a");
        // This match lies two levels down, under the first root. A breadth-first search would
        // return the root named target instead.
        var deep = a.CreateChild("x").CreateChild("target");
        t.Scene.CreateObject("target");
        Assert.Same(deep, t.Scene.FindByName("target"));
    }

    [Fact]
    public void InstantiatedCopiesAreIndependentOfTheTemplateAndEachOther()
    {
        using var t = new TestEngine();
        var template = t.Scene.CreateTemplate("ItemCell");
        template.LocalPosition = new Vector3(5, 6, 0);
        var icon = template.CreateChild("icon");
        var counter = icon.AddComponent<Counter>();
        counter.Values.Add(1);
        // Points from a child's component back up to the template root, so a plain field copy
        // would leave the clones linked to the template.
        counter.Link = template;
        icon.CreateChild("hidden").SetActive(false);

        t.Frames(2);
        Assert.Equal(0, counter.Updates); // templates never run
        Assert.Empty(t.Scene.RootObjects);

        var parent = t.Scene.CreateObject("grid");
        var a = t.Scene.Instantiate(template, parent);
        var b = t.Scene.Instantiate(template, parent);
        var ca = a.Find("icon")!.GetComponent<Counter>()!;
        var cb = b.Find("icon")!.GetComponent<Counter>()!;
        ca.Values.Add(2);
        a.Find("icon")!.LocalPosition = new Vector3(100, 0, 0);

        Assert.Equal(new Vector3(5, 6, 0), a.LocalPosition);
        Assert.Equal(new[] { 1 }, counter.Values);
        Assert.Equal(new[] { 1 }, cb.Values);
        Assert.Equal(Vector3.Zero, icon.LocalPosition);
        Assert.Same(a, ca.Link); // references inside the template point at the copy
        Assert.False(a.Find("icon/hidden")!.ActiveSelf);
        Assert.True(a.ActiveInHierarchy);
        t.Frames(1);
        Assert.Equal(1, ca.Updates);
        Assert.Equal(0, counter.Updates);
    }

    private sealed class Counter : Component
    {
        public List<int> Values { get; private set; } = new();

        public GameObject? Link { get; set; }

        public int Updates { get; private set; }

        protected override void Update() => Updates++;

        /// <summary>
        /// Runs on the copy. A new list keeps one copy's Add(2) out of the template and the other
        /// copy, and map turns an object inside the template into its counterpart in the copy.
        /// </summary>
        protected override void OnCloned(Func<GameObject, GameObject> map)
        {
            Values = new List<int>(Values);
            Link = Link == null ? null : map(Link);
        }
    }

    [Fact]
    public void WorldPositionFollowsParentsAndCanBeSet()
    {
        using var t = new TestEngine();
        var parent = t.Scene.CreateObject("p");
        parent.LocalPosition = new Vector3(100, 50, 1);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("c");
        child.LocalPosition = new Vector3(10, 0, 2);
        // Local position is scaled, then offset by the parent: 100 + 10 * 2 = 120, 50 + 0 * 2 =
        // 50, 1 + 2 * 1 = 3.
        Assert.Equal(new Vector3(120, 50, 3), child.Position);
        child.Position = new Vector3(0, 0, 0);
        // Setting the world position solves backwards for the local one: (0 - 100) / 2 = -50, (0 -
        // 50) / 2 = -25, (0 - 1) / 1 = -1.
        Assert.Equal(new Vector3(-50, -25, -1), child.LocalPosition);
        parent.LocalRotation = 90;
        // Turning the parent keeps the child's local position. Scaled it is (-100, -50), and 90
        // degrees counterclockwise makes that (50, -100), added to the parent's (100, 50).
        var p = child.Position;
        Assert.Equal(100 + 50, p.X, 3);
        Assert.Equal(50 - 100, p.Y, 3);
    }

    [Fact]
    public void ReparentingUnderOwnDescendantIsRefused()
    {
        using var t = new TestEngine();
        var a = t.Scene.CreateObject("a");
        var b = a.CreateChild("b");
        // Accepting this would make a loop in the tree, with a and b each above the other.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        b.SetParent(null);
        Assert.Contains(b, t.Scene.RootObjects);
    }
}
