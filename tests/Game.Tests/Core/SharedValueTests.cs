/*
 * Covers the shared variables and the references that read either a constant of their own or such
 * a variable. Writing the property Value stores the number and notifies listeners, while writing
 * the field value changes the number silently; the tests use both on purpose. References pointing
 * at the same variable asset see each other's writes, and useConstant decides which side a
 * reference works on.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Core;

public sealed class SharedValueTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_write_of_a_float_variable_notifies_with_the_stored_number_even_when_unchanged()
    {
        var health = DataAsset.Create<FloatVariable>("Health");
        health.value = 5f;
        var seen = new List<(float Arg, float Stored)>();
        // Recording the argument beside the stored number shows the order of work: the variable is
        // updated first and notifies afterwards, so 3 arrives as (3, 3) and not as (3, 5).
        health.onValueChanged.AddListener(v => seen.Add((v, health.value)));

        // The variable already holds 5, yet this write must still notify; a shortcut for equal
        // values would drop the first pair.
        health.Value = 5f;
        health.Value = 3f;

        Assert.Equal(new[] { (5f, 5f), (3f, 3f) }, seen);
    }

    [Fact]
    public void A_reference_using_its_constant_ignores_an_assigned_variable()
    {
        var shared = DataAsset.Create<FloatVariable>("Speed");
        shared.value = 7f;
        var notified = 0;
        shared.onValueChanged.AddListener(_ => notified++);
        // useConstant is left at its default of true, so the assigned variable is present but
        // inactive.
        var reference = new FloatReference { constantValue = 2f, variable = shared };

        Assert.Equal(2f, reference.Value);
        // The write lands in constantValue. The shared 7 stays and its listener is not called.
        reference.Value = 4f;

        Assert.Equal(4f, reference.constantValue);
        Assert.Equal(7f, shared.value);
        Assert.Equal(0, notified);
    }

    [Fact]
    public void A_reference_to_a_variable_reads_and_writes_through_it_and_notifies_for_float_and_int()
    {
        var speed = DataAsset.Create<FloatVariable>("Speed");
        var price = DataAsset.Create<IntVariable>("Price");
        var notes = new List<string>();
        speed.onValueChanged.AddListener(v => notes.Add("speed " + v));
        price.onValueChanged.AddListener(v => notes.Add("price " + v));
        var floatRef = new FloatReference { useConstant = false, variable = speed };
        var intRef = new IntReference { useConstant = false, variable = price };

        floatRef.Value = 1.5f;
        intRef.Value = 40;
        // This goes to the field and bypasses the notification: the reference reads 9 afterwards,
        // but no third note is added.
        speed.value = 9f;

        Assert.Equal(new[] { "speed 1.5", "price 40" }, notes);
        Assert.Equal(9f, floatRef.Value);
        Assert.Equal(40, intRef.Value);
    }

    [Fact]
    public void A_vector_reference_writes_the_shared_variable_that_every_holder_sees()
    {
        var offset = DataAsset.Create<Vector3Variable>("Offset");
        var first = new Vector3Reference { useConstant = false, variable = offset };
        var second = new Vector3Reference { useConstant = false, variable = offset };

        // Both references hold the same asset and no copy of the vector, so a write through one is
        // at once what the other reads.
        first.Value = new Vector3(1, 2, 3);

        Assert.Equal(new Vector3(1, 2, 3), second.Value);
        Assert.Equal(new Vector3(1, 2, 3), offset.value);
    }

    [Fact]
    public void Fresh_references_use_their_zero_constant_and_a_fresh_colour_variable_is_opaque_white()
    {
        Assert.True(new FloatReference().useConstant);
        Assert.Equal(0f, new FloatReference().Value);
        Assert.Equal(0, new IntReference().Value);
        Assert.Equal(Vector2.Zero, new Vector2Reference().Value);
        Assert.Equal(Vector3.Zero, new Vector3Reference().Value);
        Assert.Equal("", new StringReference().Value);
        Assert.Equal(new Color32(255, 255, 255, 255), DataAsset.Create<ColorVariable>("Tint").value);
        // The colour reference is a component, unlike the references created with new above, so it
        // needs a scene object to live on. Its default constant is fully transparent, in contrast
        // to the opaque white of a new colour variable.
        var holder = new SceneObject("Holder").AddComponent<ColorReference>();
        Assert.Equal(new Color32(0, 0, 0, 0), holder.Value);
    }

    [Fact]
    public void A_colour_reference_component_survives_a_copy_with_its_settings()
    {
        var tint = DataAsset.Create<ColorVariable>("Tint");
        var template = SceneObject.CreateTemplate("Area");
        var reference = template.AddComponent<ColorReference>();
        reference.useConstant = false;
        reference.variable = tint;

        // Instantiating has to carry over useConstant and keep pointing at the same asset. Were
        // the variable cloned along with the object, the write below would leave the original tint
        // white.
        var copy = SceneObject.Instantiate(template).GetComponent<ColorReference>()!;
        copy.Value = new Color32(10, 20, 30, 255);

        Assert.Same(tint, copy.variable);
        Assert.Equal(new Color32(10, 20, 30, 255), tint.value);
    }
}
