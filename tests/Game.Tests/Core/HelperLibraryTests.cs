/*
 * Covers the game's small helpers: vector and colour extensions, nearest-object search, shuffling,
 * number formatting, random draws, reflection calls, logging, and object and child operations. The
 * tests are independent, each with a GameWorld of its own that is disposed afterwards; that world
 * supplies the log entries they read and the steps that run deferred work. Several helpers also
 * have a twin that writes its result through a ref argument, and there the variable starts with a
 * wrong value so that an untouched one fails.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Diagnostics;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Core;

public sealed class HelperLibraryTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void With_replaces_only_the_components_given_and_Add_adds_only_those()
    {
        var v = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 0, 3), v.With(y: 0));
        // With no arguments nothing is replaced, so an omitted component is told apart from one
        // given as 0, as in the line above.
        Assert.Equal(v, v.With());
        Assert.Equal(new Vector2(5, 2), new Vector2(1, 2).With(x: 5));
        Assert.Equal(new Color32(1, 2, 3, 0), new Color32(1, 2, 3, 4).With(a: 0));
        Assert.Equal(new Color(0.5f, 1, 1, 1), Color.White.With(r: 0.5f));
        Assert.Equal(new Vector3(1, 2, 13), v.Add(z: 10));
    }

    [Fact]
    public void DirectionTo_is_a_unit_vector_or_zero_for_equal_points()
    {
        var from = new SceneObject("From").Transform;
        from.Position = new Vector3(1, 0, 0);
        // Normalising a zero-length difference would divide by zero, so equal points must give a
        // zero vector rather than NaN.
        Assert.Equal(Vector3.Zero, from.DirectionTo(new Vector3(1, 0, 0)));
        Assert.Equal(new Vector3(0, 0, 1), new Vector3(1, 0, 0).DirectionTo(new Vector3(1, 0, 4)));
        Assert.Equal(3f, from.DistanceTo(new Vector3(1, 3, 0)));
    }

    [Fact]
    public void FindNearest_returns_nothing_for_none_and_the_first_of_a_tie()
    {
        var from = new SceneObject("Origin").Transform;
        var a = new SceneObject("A").AddComponent<Probe>();
        var b = new SceneObject("B").AddComponent<Probe>();
        var far = new SceneObject("Far").AddComponent<Probe>();
        a.Transform.Position = new Vector3(2, 0, 0);
        b.Transform.Position = new Vector3(-2, 0, 0);
        far.Transform.Position = new Vector3(9, 0, 0);

        Assert.Null(Array.Empty<Probe>().FindNearest(from));
        // A and B are both 2 away from the origin, so the order in the array decides: a comes
        // first here, b in the call below.
        Assert.Same(a, new[] { far, a, b }.FindNearest(from));

        // Starts at the farthest candidate, so the call must overwrite it to pass.
        var nearest = far.Transform;
        Helper.FindNearestObject(from, new[] { far, b, a }, ref nearest);
        Assert.Same(b.Transform, nearest);
    }

    [Fact]
    public void Shuffle_makes_a_single_cycle_and_leaves_the_list_alone()
    {
        var pair = new[] { "a", "b" };
        // In a single cycle no item keeps its place, so a pair can only be swapped and the result
        // is certain.
        Assert.Equal(new[] { "b", "a" }, pair.Shuffle());
        Assert.Equal(new[] { "a", "b" }, pair);

        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
            seen.Add(string.Concat(new[] { "a", "b", "c" }.Shuffle()));
        // Of the six orders of three items only two move every item: "bca" and "cab". With 200
        // draws it is practically sure that both turn up.
        Assert.Equal(new HashSet<string> { "cab", "bca" }, seen);

        // An argument limits how many items are returned. Asking for more than the list holds
        // throws.
        Assert.Equal(3, new[] { 1, 2, 3, 4, 5 }.Shuffle(3).Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => new[] { 1 }.Shuffle(2));
    }

    [Fact]
    public void Shuffle_draws_from_the_world_generator_so_a_seed_repeats_it()
    {
        var items = Enumerable.Range(0, 12).ToArray();
        string Run()
        {
            // Reseeding at the start of each run makes both draw the same numbers. Five shuffles
            // are joined, so the later draws have to match too, not just the first.
            Rng.InitState(7);
            return string.Join(",", Enumerable.Range(0, 5).Select(_ => string.Join(" ", items.Shuffle())));
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Zero counts as no digits, and the sign is ignored. The magnitude of int.MinValue,
    /// 2147483648, does not fit an int, yet its 10 digits must still be counted.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    [InlineData(-7, 1)]
    [InlineData(10, 2)]
    [InlineData(-120, 3)]
    [InlineData(int.MinValue, 10)]
    public void DigitCount_counts_the_digits_of_the_magnitude(int value, int digits)
    {
        Assert.Equal(digits, Helper.DigitCount(value));
        var twin = -1;
        Helper.DigitCount(value, ref twin);
        Assert.Equal(digits, twin);
    }

    /// <summary>
    /// Values up to four digits are only rounded; from five digits a unit is used. The unit is
    /// chosen before rounding, so 999999 becomes 999.999 thousand and then "1000K", not "01M".
    /// Shortened values have at least two digits: 2.6e9 gives "03B". T is the largest unit, so 1e16
    /// gives "10000T", and negative values are not shortened.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999.6, "1000")]
    [InlineData(5000, "5000")]
    [InlineData(9999, "9999")]
    [InlineData(12345, "12K")]
    [InlineData(999999, "1000K")]
    [InlineData(1234567, "01M")]
    [InlineData(2.6e9, "03B")]
    [InlineData(7e12, "07T")]
    [InlineData(1e16, "10000T")]
    [InlineData(-50000, "-50000")]
    public void Abbreviate_shortens_by_thousands(double value, string text)
    {
        Assert.Equal(text, Helper.Abbreviate(value));
        var twin = "";
        Helper.Abbreviate(value, ref twin);
        Assert.Equal(text, twin);
    }

    [Fact]
    public void WaitFor_hands_out_one_shared_object_per_duration()
    {
        // Equal durations must give the very same object, so repeated waits need no new one; a
        // different duration gets its own.
        Assert.Same(Helper.WaitFor(0.5f), Helper.WaitFor(0.5f));
        Assert.NotSame(Helper.WaitFor(0.5f), Helper.WaitFor(0.25f));
        Assert.Equal(0.25f, Helper.WaitFor(0.25f).Seconds);
    }

    [Fact]
    public void Random_draws_stay_in_their_ranges_and_avoid_what_they_must()
    {
        // Random results cannot be compared with fixed values, so each rule is tried 300 times.
        for (var i = 0; i < 300; i++)
        {
            // The upper bound is exclusive: 2 to 5 gives 2, 3 or 4. Excluding 2 and 3 leaves 4 as
            // the only possible result two lines below.
            Assert.InRange(Helper.RandomInt(2, 5), 2, 4);
            Assert.NotEqual(3, Helper.RandomInt(2, 5, 3));
            Assert.Equal(4, Helper.RandomInt(2, 5, new[] { 2, 3 }));
            Assert.InRange(Helper.RandomFloat(-1f, 1f), -1f, 1f);
            var onFace = Helper.OnUnitCube(new Vector3(10, 0, 0), 2f);
            // The second argument is the full edge length, so with 2 each face lies 1 from the
            // centre. A point is on the surface when at least one axis is exactly that far out,
            // such as X = 9 or 11.
            Assert.True(MathF.Abs(onFace.X - 10) == 1f || MathF.Abs(onFace.Y) == 1f || MathF.Abs(onFace.Z) == 1f);
            var outline = Helper.OnUnitCube2D(new Vector3(0, 5, 0), 4f);
            // The 2D form stays in the horizontal plane of its centre, so Y remains 5 while X or Z
            // is 4 / 2 = 2 away.
            Assert.Equal(5f, outline.Y);
            Assert.True(MathF.Abs(outline.X) == 2f || MathF.Abs(outline.Z) == 2f);
            var inside = Helper.InsideUnitCube(Vector3.Zero, 1f);
            Assert.InRange(inside.X, -1f, 1f);
        }
    }

    [Fact]
    public void Conversions_and_text_building()
    {
        // Only the first three numbers are used; the fourth is ignored.
        Assert.Equal(new Vector3(1, 2, 3), Helper.FromFloatToVector3(new[] { 1f, 2f, 3f, 4f }));
        Assert.Equal(new[] { 1f, 2f, 3f }, Helper.FromVector3ToFloat(new Vector3(1, 2, 3)));
        Assert.Equal("abc", Helper.Build("a", "b", "c"));
        var found = default(SceneObject);
        var target = new SceneObject("Target");
        Helper.Find("Target", ref found);
        Assert.Same(target, found);
    }

    [Fact]
    public void InvokeFromAssembly_calls_a_static_operation_by_name_and_a_missing_class_is_an_error()
    {
        // The counter is static and outlives a test instance, so it is reset before counting.
        InvokeTarget.invoked = 0;
        var assembly = typeof(InvokeTarget).Assembly.GetName().Name!;
        Helper.InvokeFromAssembly("Orvane.Game.Tests.Support", nameof(InvokeTarget), nameof(InvokeTarget.CountCall), assembly);
        // A missing operation on an existing class is passed over in silence, so the count stays
        // 1, whereas a missing class throws.
        Helper.InvokeFromAssembly("Orvane.Game.Tests.Support", nameof(InvokeTarget), "NoSuchOperation", assembly);
        Assert.Equal(1, InvokeTarget.invoked);
        Assert.Throws<TypeLoadException>(() => Helper.InvokeFromAssembly("Orvane.Game.Tests.Support", "NoSuchClass", "X", assembly));
    }

    [Fact]
    public void Logger_lines_carry_the_sign_the_coloured_name_and_the_joined_parts()
    {
        var asset = DataAsset.Create<FloatVariable>("Hit");
        PimloLogger.LogWarning(asset, "Missing sound clips for Hit");
        PimloLogger.LogSuccess(null, "a", 1);
        PimloLogger.LogError(new SceneObject("Train"), "broke");
        PimloLogger.Log(asset, "plain", "two");

        var entries = _world.Log.Entries;
        // Compares the whole entry, so the asset passed as the source must be attached to it as
        // well as named in the text.
        Assert.Equal(new LogEntry(LogLevel.Warning, "<color=yellow>⚠️</color>[<color=lightblue>Hit</color>]: Missing sound clips for Hit\n ", asset), entries[0]);
        // A null source is allowed and appears as NullObject. Parts are joined with "; ", and a
        // success line is logged at Info level, with only its sign to set it apart.
        Assert.Equal("<color=green>☻</color>[<color=lightblue>NullObject</color>]: a; 1\n ", entries[1].Message);
        Assert.Equal(LogLevel.Info, entries[1].Level);
        Assert.Equal((LogLevel.Error, "<color=red><!></color>[<color=lightblue>Train</color>]: broke\n "), (entries[2].Level, entries[2].Message));
        Assert.Equal("[<color=lightblue>Hit</color>]: plain; two\n ", entries[3].Message);
    }

    [Fact]
    public void LogEntry_frames_the_message_with_the_product_name()
    {
        Helper.LogEntry("hello");
        Assert.Equal("==========Orvane==========\nhello", Assert.Single(_world.Log.Messages));
    }

    /// <summary>
    /// The factor is limited to the range 0 to 1 before use: from 0 towards 10, 0.5 gives 5, 2 acts
    /// as 1 and gives 10, and -1 acts as 0 and leaves the object at the start.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(2f, 10f)]
    [InlineData(-1f, 0f)]
    public void Lerp_holds_its_object_between_start_and_target_with_the_factor_limited(float factor, float x)
    {
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(10, 0, 0);
        var mover = new SceneObject("Mover").AddComponent<Lerp>();
        mover.target = target;
        mover.lerp = factor;

        _world.Step();

        Assert.Equal(new Vector3(x, 0, 0), mover.Transform.Position);
    }

    [Fact]
    public void Object_and_child_operations()
    {
        var parent = new SceneObject("Parent");
        // Without children, FirstChild returns the transform itself rather than null.
        Assert.Same(parent.Transform, parent.Transform.FirstChild());
        var first = new SceneObject("First", parent.Transform);
        var last = new SceneObject("Last", parent.Transform);
        Assert.Same(first.Transform, parent.Transform.FirstChild());
        Assert.Same(last.Transform, parent.Transform.LastChild());

        parent.Hide();
        Assert.False(parent.IsActive());
        // IsActive reports an object's own flag, so a child of a hidden parent still counts as
        // active.
        Assert.True(first.IsActive());
        new[] { first, last }.Hide();
        Assert.False(last.ActiveSelf);

        parent.Transform.DeleteChildren();
        // Deletion is deferred: both children are still counted until the world steps, so code
        // that runs in the same frame still sees them.
        Assert.Equal(2, parent.Transform.ChildCount);
        _world.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
    }
}
