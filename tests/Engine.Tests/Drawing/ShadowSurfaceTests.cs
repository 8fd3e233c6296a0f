/*
 * Checks which height a shadow is drawn at for a caster at a given point. The constructor lays out
 * three surfaces through `Floor`, and the tests ask the world's drawing system for the height,
 * compared to three decimals. xUnit makes a new instance per test, so switching a surface off in
 * one test does not reach another.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Drawing;

public sealed class ShadowSurfaceTests : IDisposable
{
    private readonly TestWorld _t = new();

    public ShadowSurfaceTests()
    {
        // A paving 10 across, 0.03 high, with a painted marking on it, and a roof far above: shadows fall on the first two.
        Floor("Paving", new Vector3(0f, 0.015f, 0f), new Vector3(10f, 0.03f, 10f));
        Floor("Marking", new Vector3(2f, 0.06f, 0f), new Vector3(2f, 0f, 2f));
        Floor("Roof", new Vector3(-3f, 3f, 0f), new Vector3(2f, 0.2f, 2f));
    }

    public void Dispose() => _t.Dispose();

    private static ShadowSurface Floor(string name, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = centre;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshRenderer>().Mesh = Mesh.GetPrimitive(size.Y == 0f ? PrimitiveType.Plane : PrimitiveType.Cube);
        // A plane is treated as 10 units wide at scale 1, so the 2 by 2 marking gets scale 0.2 on
        // X and Z.
        if (size.Y == 0f)
            obj.Transform.LocalScale = new Vector3(size.X / 10f, 1f, size.Z / 10f);
        return obj.AddComponent<ShadowSurface>();
    }

    /// <summary>
    /// At x = 2 the marking at 0.06 beats the paving's top of 0.015 + 0.015 = 0.03. At x = -3 the
    /// roof is above the caster and is passed over. A caster beside the paving or a full unit under
    /// it gets 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.03f)]
    [InlineData(2f, 0f, 0.06f)]
    [InlineData(-3f, 0f, 0.03f)]
    [InlineData(20f, 0f, 0f)]
    [InlineData(0f, -1f, 0f)]
    public void A_shadow_lies_on_the_highest_surface_below_its_caster_and_not_on_a_roof(float x, float y, float expected)
    {
        Assert.Equal(expected, _t.World.Drawing.ShadowHeightAt(new Vector3(x, y, 0f), 0f), 3);
    }

    [Fact]
    public void A_surface_switched_off_takes_no_shadow()
    {
        SceneObject.Find("Marking")!.SetActive(false);
        Assert.Equal(0.03f, _t.World.Drawing.ShadowHeightAt(new Vector3(2f, 0f, 0f), 0f), 3);
    }
}
