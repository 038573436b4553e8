/*
 * Pins the edge behaviour of the static helpers in GlobalFunction and BattleFuncion: overlap and
 * range tests, text parsing and work on scene subtrees. The geometry and parsing tests are plain
 * calls that need no engine. The later tests each build a FrameEngine, grow a small object tree in
 * its scene and dispose the engine at the end. DestroyNote lets the clearing test see the order in
 * which children die.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Frame;

public class GeometryTests
{
    /// <summary>
    /// Each rectangle is given as its lowest corner and its size, with edges included. In the first
    /// row a point at (5, 5) meets a rectangle spanning 0 to 5 by 0 to 6; in the fourth the second
    /// one spans -7 to -1 in y and misses 0.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0, 0, 0, 0, 5, 6, true)]      // a point on the right edge lies in it
    [InlineData(0, 0, 5, 5, 5, 5, 5, 5, true)]      // corners touch
    [InlineData(0, 0, 5, 5, 6, 0, 5, 5, false)]
    [InlineData(0, 0, 5, 5, 0, -7, 5, 6, false)]
    [InlineData(int.MaxValue, 0, 10, 10, int.MinValue, 0, 10, 10, false)] // no overflow at the ends
    public void RectanglesOverlapWhenTheyTouch(int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2, bool expected) =>
        Assert.Equal(expected, GlobalFunction.BRectOverLap(x1, y1, w1, h1, x2, y2, w2, h2));

    /// <summary>
    /// The offsets 3 and 4 give 5, so the result is the distance itself and not its square,
    /// whatever the name says.
    /// </summary>
    [Fact]
    public void XZDistanceIgnoresHeight() =>
        Assert.Equal(5f, GlobalFunction.XZSqrMagnitude(new Vector3(0, 7, 0), new Vector3(3, -2, 4)));

    /// <summary>
    /// The points differ by 50 in height, so the 3-4-5 distance comes out only if y is ignored.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5, true)]
    [InlineData(3, 4, 4.99f, false)]
    public void RangeIsInclusive(float x, float z, float range, bool expected) =>
        Assert.Equal(expected, BattleFuncion.CheckInRange(new Vector3(0, 50, 0), new Vector3(x, 0, z), range));

    /// <summary>
    /// The 90 degrees are split evenly about the facing direction, 45 to each side, and the radius
    /// is 10.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1, true)]      // straight ahead
    [InlineData(5, 0, 3, true)]      // about 31 degrees off, inside a 90 degree sector
    [InlineData(1, 0, 5, false)]     // about 79 degrees off
    [InlineData(20, 0, 0, false)]    // too far
    public void SectorTest(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, BattleFuncion.chenkInSector(Vector3.Zero, Vector3.UnitX, 90f, 10f, new Vector3(x, y, z)));

    [Fact]
    public void PolygonTestUsesEvenOddCrossings()
    {
        // The corners must follow the outline in order. A line from (5, 5) to the outside crosses
        // one side, an odd count; from (15, 5) the count is even.
        var square = new List<Vector3> { new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(10, 0, 0) };
        Assert.True(BattleFuncion.checkPointInRect(square, new Vector3(5, 99, 5)));
        Assert.False(BattleFuncion.checkPointInRect(square, new Vector3(15, 0, 5)));
        // An empty outline has no sides to cross and gives false instead of throwing.
        Assert.False(BattleFuncion.checkPointInRect(new List<Vector3>(), Vector3.Zero));
    }

    /// <summary>
    /// The strip starts at the origin and runs 10 along x, so -1 is behind it and 11 beyond it. Its
    /// width of 4 leaves 2 on either side.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(5, 1.9f, true)]
    [InlineData(5, 2.1f, false)]
    [InlineData(-1, 0, false)]
    [InlineData(11, 0, false)]
    public void RectangleAlongADirection(float x, float z, bool expected) =>
        Assert.Equal(expected, BattleFuncion.checkInRectange(new Vector3(x, 0, z), Vector3.Zero, Vector3.UnitX, 10f, 4f));

    /// <summary>
    /// Being centred, the rectangle reaches only 5 along its length and 1 across, so 4 fits along
    /// one axis and not the other. The quarter turn swaps the two.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, true)]      // unturned: 10 along x, 2 along z
    [InlineData(0, 0, 4, false)]
    [InlineData(90, 0, 4, true)]     // turned a quarter about the vertical axis
    [InlineData(90, 4, 0, false)]
    public void CentredRectangleTurnsByEulerAngles(float yaw, float x, float z, bool expected) =>
        Assert.Equal(expected, BattleFuncion.checkInRectange_Center(new Vector3(x, 0, z), Vector3.Zero, new Vector3(0, yaw, 0), 10f, 2f));

    [Fact]
    public void ColourAndVectorTextForms()
    {
        Assert.True(GlobalFunction.TryParse("RGBA(1.0, 0.5, 0.25, 1.0)", out Color c));
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), c);
        Assert.False(GlobalFunction.TryParse("RGB", out Color _));
        Assert.False(GlobalFunction.TryParse("RGBA(1, 2, 3)", out Color _));
        Assert.True(GlobalFunction.TryParse("(1.5, -2, 3)", out Vector3 v));
        Assert.Equal(new Vector3(1.5f, -2f, 3f), v);
        // v still holds the vector parsed above, so the zero checked next shows that a failed
        // parse overwrites its out value.
        Assert.False(GlobalFunction.TryParse("(1.5, 2)", out v));
        Assert.Equal(Vector3.Zero, v);
        Assert.False(GlobalFunction.TryParse("(1, x, 3)", out v));
    }

    [Fact]
    public void SubtreeSearches()
    {
        using var fx = new FrameEngine();
        var root = fx.Scene.CreateObject("root");
        var a = root.CreateChild("a");
        var b = root.CreateChild("b");
        var deep = b.CreateChild("x").CreateChild("target");
        deep.AddComponent<Camera>();
        a.CreateChild("target");

        Assert.True(BattleFuncion.ChildsIsHaveComponent<Camera>(root));
        Assert.False(BattleFuncion.ChildsIsHaveComponent<Camera>(a));
        // The result is the direct child whose subtree holds the camera, two levels further down,
        // not the camera's own object.
        Assert.Same(b, BattleFuncion.GetTransChildsIsHaveComponent<Camera>(root));
        // When the starting object carries the component itself, that object is returned.
        Assert.Same(deep, BattleFuncion.GetTransChildsIsHaveComponent<Camera>(deep));
        // Depth first: a's subtree comes before b's.
        Assert.Same(a.Children[0], GlobalFunction.FindChild(root, "target"));
        Assert.Same(root, GlobalFunction.FindChild(root, "root"));
        Assert.Null(GlobalFunction.FindChild(root, "none"));
    }

    [Fact]
    public void ClearChildDestroysFromTheLastToTheFirst()
    {
        using var fx = new FrameEngine();
        var order = new List<string>();
        var node = fx.Scene.CreateObject("node");
        foreach (var name in new[] { "first", "second", "third" })
        {
            node.CreateChild(name).AddComponent<DestroyNote>().Order = order;
        }
        GlobalFunction.ClearChild(node);
        GlobalFunction.ClearChild(null);
        // The order is read only after a frame has run, so the check holds whether destruction is
        // immediate or waits for the frame's end.
        fx.Frames(1);
        Assert.Equal(new[] { "third", "second", "first" }, order);
        Assert.Empty(node.Children);
    }

    [Fact]
    public void LayersGoDownTheWholeSubtree()
    {
        using var fx = new FrameEngine();
        var parent = fx.Scene.CreateObject("parent");
        parent.Layer = 7;
        var obj = fx.Scene.CreateObject("obj");
        var leaf = obj.CreateChild("c").CreateChild("leaf");
        // The second object only supplies the layer; obj is not its child and does not become one.
        GlobalFunction.SetLayerRecurrence(obj, parent);
        Assert.Equal(7, leaf.Layer);
        Assert.Equal(7, obj.Layer);
    }

    private sealed class DestroyNote : Component
    {
        public List<string> Order { get; set; } = new();

        protected override void OnDestroy() => Order.Add(GameObject.Name);
    }
}
