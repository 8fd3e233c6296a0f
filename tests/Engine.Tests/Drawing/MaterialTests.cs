/*
 * Checks how mesh renderers share materials and split off their own copies, how colours are
 * addressed, and which renderers the world keeps for drawing. SharedMaterial hands out the common
 * instance, while reading Material gives the renderer a private copy that replaces it. The draw
 * list is read through the TestWorld, which follows enabling, activation and destruction.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Drawing;

public sealed class MaterialTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Material_gives_each_renderer_its_own_copy_on_first_access()
    {
        var shared = new Material(Color.Green, "Grass");
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // This read alone makes the copy and installs it in a, so the red written next does not
        // reach the shared green.
        var own = a.Material;
        own.Color = Color.Red;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        // Later reads, through the array as well, return the same copy and do not make another.
        Assert.Same(own, a.Materials[0]);
        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void A_copy_of_a_renderer_shares_what_the_original_draws_with_until_it_asks_for_its_own()
    {
        var template = SceneObject.CreateTemplate("Prop");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(PrimitiveType.Cube);
        renderer.SharedMaterial = new Material(Color.Blue);

        var copy = SceneObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(renderer.SharedMaterial, copy.SharedMaterial);
        Assert.Same(renderer.Mesh, copy.Mesh);
        // The first read of Material splits the copy off before white is written, so the template
        // stays blue.
        copy.Material.Color = Color.White;
        Assert.Equal(Color.Blue, renderer.SharedMaterial!.Color);
    }

    [Fact]
    public void Main_colour_is_the_colour_property_by_name_and_id()
    {
        var material = new Material();
        material.SetColor("_Color", Color.Yellow);
        Assert.Equal(Color.Yellow, material.Color);
        // The property, the name and the numeric id reach the same stored colour.
        Assert.Equal(Color.Yellow, material.GetColor(ShaderProperty.PropertyToID("_Color")));
        material.SetColor("_EmissionColor", Color.Red);
        Assert.Equal(Color.Red, material.GetColor("_EmissionColor"));
        // Building a material from another carries its colours over.
        Assert.Equal(Color.Yellow, new Material(material).Color);
        Assert.Throws<ArgumentException>(() => material.SetTextureOffset("_BumpMap", default));
    }

    [Fact]
    public void Enabled_renderers_are_in_the_draw_list_and_disabled_ones_are_not()
    {
        // Taken once and read again after later changes, so it must be a live view and not a
        // snapshot.
        var renderers = _t.World.Drawing.MeshRenderers;
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        var c = new SceneObject("c").AddComponent<MeshRenderer>();
        a.Enabled = false;
        b.SceneObject.SetActive(false);
        // A disabled component and an inactive object both drop out, leaving c at index 0.
        Assert.Equal(1, renderers.Count);
        Assert.Same(c, renderers[0]);
        EngineObject.Destroy(c.SceneObject);
        b.SceneObject.SetActive(true);
        // The step lets the deferred destruction of c take effect before the list is read.
        _t.Step();
        Assert.Equal(1, renderers.Count);
        Assert.Same(b, renderers[0]);
    }
}
