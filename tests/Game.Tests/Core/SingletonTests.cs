/*
 * Tests how the singleton base finds, creates, replaces and withholds its instance, and then the
 * cached animator and the layer masks. Reading Instance is what triggers the lookup, so the tests
 * arrange the scene first and read the property afterwards. The log is compared word for word,
 * which also shows how often a lookup had something to report.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    /// <summary>
    /// The full type name is part of the log messages and of the name of a created object, so
    /// moving or renaming the test type means changing this text.
    /// </summary>
    private const string Name = "Orvane.Game.Tests.Support.TestSingleton";
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_instances_keep_the_first_destroy_the_second_component_and_log_once()
    {
        var first = new SceneObject("First").AddComponent<TestSingleton>();
        var second = new SceneObject("Second").AddComponent<TestSingleton>();

        Assert.Same(first, TestSingleton.Instance);
        // Instance is read before and after the step, but just one message may be logged: the
        // duplicate is dealt with once.
        _world.Step();
        Assert.Same(first, TestSingleton.Instance);

        Assert.True(second.IsDestroyed);
        // Cleaning up removes the surplus component and spares the object that carries it, which
        // may hold other components.
        Assert.False(second.SceneObject.IsDestroyed);
        var message = Assert.Single(_world.Log.Messages);
        Assert.Equal($"[Singleton<{Name}>] There should never be more than one Singleton of type {Name} in the scene, but 2 were found. The first instance found will be used, and all others will be destroyed.", message);
    }

    [Fact]
    public void A_missing_instance_is_created_on_a_named_object_with_its_set_up_done()
    {
        var instance = TestSingleton.Instance!;

        Assert.Equal($"(Singleton){Name}", instance.SceneObject.Name);
        // No step has run since the lookup, so the set-up, including the cached transform, must be
        // finished by the time Instance returns.
        Assert.Equal(1, instance.awakeCount);
        Assert.True(instance.sawCachedTransform);
        Assert.Equal($"[Singleton<{Name}>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.", Assert.Single(_world.Log.Messages));
        Assert.Same(instance, TestSingleton.Instance);
    }

    [Fact]
    public void A_destroyed_instance_is_resolved_again_from_the_scene()
    {
        var first = new SceneObject("First").AddComponent<TestSingleton>();
        // This read makes the singleton hold a reference, which the destruction below then turns
        // stale. Without it the later lookup would be a first one and prove nothing about
        // recovery.
        Assert.Same(first, TestSingleton.Instance);
        EngineObject.Destroy(first.SceneObject);
        _world.Step();
        var next = new SceneObject("Next").AddComponent<TestSingleton>();

        Assert.Same(next, TestSingleton.Instance);
    }

    [Fact]
    public void After_the_app_begins_to_quit_no_instance_is_returned()
    {
        new SceneObject("Live").AddComponent<TestSingleton>();
        // A live instance is still in the scene, so the null below comes from the quitting state
        // and not from a failed search.
        _world.World.Quit();

        Assert.True(Singleton.Quitting);
        Assert.Null(TestSingleton.Instance);
        Assert.Equal($"[Singleton<{Name}>] Instance will not be returned because the application is quitting.", Assert.Single(_world.Log.Messages));
    }

    [Fact]
    public void A_survivor_marked_to_outlive_loads_stays_the_instance_after_a_reload()
    {
        var template = SceneObject.CreateTemplate("Keeper");
        template.AddComponent<TestSingleton>().dontDestroyOnLoad = true;
        // The scene's build function makes a copy of the template on each load, so loading again
        // produces a rival to the survivor.
        _world.LoadScene("Level", _ => SceneObject.Instantiate(template));
        var survivor = TestSingleton.Instance;

        _world.World.Scenes.LoadNow("Level");

        Assert.False(survivor!.IsDestroyed);
        // Counted right after the load, both the survivor and the new copy exist. The survivor
        // must win although the lookup now has two candidates.
        Assert.Equal(2, SceneObject.FindObjectsOfType<TestSingleton>().Length);
        Assert.Same(survivor, TestSingleton.Instance);
    }

    [Fact]
    public void The_cached_animator_drives_the_animator_below_it()
    {
        var root = new SceneObject("Train");
        // Kept inactive until the model below has its animator, so that the cached component finds
        // it when it goes live.
        root.SetActive(false);
        var animator = new SceneObject("Model", root.Transform).AddComponent<Animator>();
        var cached = root.AddComponent<CachedAnimator>();
        root.SetActive(true);
        IAnimationController controller = cached;

        // The overload picks the parameter type: a bool sets a flag, no value fires a trigger and
        // a float sets a number.
        controller.PlayAnim(AnimatorParams.IsMoving, true);
        controller.PlayAnim(AnimatorParams.Attack);
        controller.PlayAnim(AnimatorParams.Movement, 0.5f);

        // Reading back through the hash of the plain name also checks that the constants in
        // AnimatorParams match the names in use.
        Assert.True(animator.GetBool(Animator.StringToHash("IsMoving")));
        Assert.True(animator.IsTriggerSet(Animator.StringToHash("Attack")));
        Assert.Equal(0.5f, cached.GetFloat(AnimatorParams.Movement));
        cached.ResetTrigger(AnimatorParams.Attack);
        Assert.False(animator.IsTriggerSet(AnimatorParams.Attack));
    }

    /// <summary>
    /// The enum holds masks and not layer numbers: Zombie is layer 6, so its value is 1 &lt;&lt; 6
    /// = 64.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, 0)]
    [InlineData(Layers.TransparentFX, 1)]
    [InlineData(Layers.IgnoreRaycast, 2)]
    [InlineData(Layers.Water, 4)]
    [InlineData(Layers.UI, 5)]
    [InlineData(Layers.Zombie, 6)]
    [InlineData(Layers.Ground, 7)]
    [InlineData(Layers.Wall, 8)]
    [InlineData(Layers.Bullet, 9)]
    public void Each_layer_mask_is_the_bit_of_its_layer_number(Layers mask, int layer) => Assert.Equal(1 << layer, (int)mask);
}
