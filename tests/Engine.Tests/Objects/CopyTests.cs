/*
 * Checks what SceneObject.Instantiate copies, shares, remaps or refuses. BuildTemplate makes a
 * turret whose Gun holds one example of many kinds of field, and the tests compare a copy with it.
 * References to parts inside the template must point to the copy's own parts, while references to
 * things outside stay as they are. The nested types each stand for a case: plain data, a shared
 * asset, structs and collections, unsupported queues, and a constructor that throws.
 */
using System.Numerics;
using Orvane.Engine.Audio;
using Orvane.Engine.Events;
using Orvane.Engine.Physics;
using Orvane.Engine.Tests.Support;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.Objects;

public sealed class CopyTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Marked Serializable, so a copy gets its own instance, including its own steps array.
    /// </summary>
    [Serializable]
    public sealed class Tuning
    {
        public float speed;
        public int[] steps = Array.Empty<int>();
    }

    /// <summary>
    /// Not marked Serializable, so template and copy refer to the same instance.
    /// </summary>
    public sealed class SharedAsset
    {
        public int value;
    }

    public sealed class Gun : Behaviour
    {
        public float damage = 1f;
        public Transform? muzzle;
        public Gun? partner;
        public SceneObject? outside;
        public SharedAsset? asset;
        public Tuning tuning = new();
        public List<Transform> points = new();
        public CallbackList onFire = new();
        /// <summary>
        /// Private, and carried over to the copy because of the Setting attribute.
        /// </summary>
        [Setting] private int _ammo = 10;
        public int awakeCount;

        // Run-time state: not a setting, so a copy starts from zero.
        public int RuntimeShots { get; set; }

        public int Ammo
        {
            get => _ammo;
            set => _ammo = value;
        }

        public void Fire() => RuntimeShots++;

        protected override void Awake() => awakeCount++;
    }

    /// <summary>
    /// Builds an inactive turret with a Muzzle child. The caller passes in outside and asset so
    /// that it can check the copy still refers to those same two objects.
    /// </summary>
    private static (SceneObject Template, Gun Gun, Transform Muzzle) BuildTemplate(SceneObject outside, SharedAsset asset)
    {
        var template = SceneObject.CreateTemplate("Turret");
        template.Tag = "Respawn";
        template.Layer = 6;
        var muzzle = new SceneObject("Muzzle", template.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        var gun = template.AddComponent<Gun>();
        gun.damage = 7f;
        gun.Ammo = 3;
        gun.muzzle = muzzle.Transform;
        // A reference to itself: the copy's partner must be the copy, not this gun.
        gun.partner = gun;
        gun.outside = outside;
        gun.asset = asset;
        gun.tuning.speed = 4f;
        gun.tuning.steps = new[] { 1, 2 };
        gun.points.Add(muzzle.Transform);
        // A persistent listener is copied with its target remapped. The plain listener added below
        // lives only on this instance and is not copied.
        gun.onFire.AddPersistent(gun, g => g.Fire());
        gun.RuntimeShots = 99;
        gun.onFire.AddListener(() => { });
        return (template, gun, muzzle.Transform);
    }

    [Fact]
    public void A_template_never_runs_and_its_copy_is_live_with_fresh_state_and_remapped_references()
    {
        var outside = new SceneObject("Outside");
        var asset = new SharedAsset();
        var (template, gun, muzzle) = BuildTemplate(outside, asset);
        // Adding a component to a template does not call Awake, so the count stays at zero until a
        // copy exists.
        Assert.Equal(0, gun.awakeCount);
        Assert.False(template.ActiveInHierarchy);

        var copy = SceneObject.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var copyGun = copy.GetComponent<Gun>()!;

        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(1, copyGun.awakeCount);
        Assert.Equal(("Turret(Clone)", "Respawn", 6), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(7f, copyGun.damage);
        Assert.Equal(3, copyGun.Ammo);
        Assert.Equal(0, copyGun.RuntimeShots);
        Assert.NotSame(muzzle, copyGun.muzzle);
        Assert.Same(copy.Transform.Find("Muzzle"), copyGun.muzzle);
        // The copy's root at (5, 0, 0) plus the muzzle's local (0, 1, 2).
        Assert.Equal(new Vector3(5f, 1f, 2f), copyGun.muzzle!.Position);
        Assert.Same(copyGun, copyGun.partner);
        Assert.Same(outside, copyGun.outside);
        Assert.Same(asset, copyGun.asset);
        Assert.NotSame(gun.tuning, copyGun.tuning);
        Assert.Equal(4f, copyGun.tuning.speed);
        Assert.NotSame(gun.tuning.steps, copyGun.tuning.steps);
        Assert.Same(copyGun.muzzle, Assert.Single(copyGun.points));

        // The count leaves out persistent listeners: it is zero here, yet the Invoke below still
        // fires the copied one.
        Assert.Equal(0, copyGun.onFire.ListenerCount);
        copyGun.onFire.Invoke();
        Assert.Equal(1, copyGun.RuntimeShots);
        // Had the listener kept its old target, the template's count would have gone to 100.
        Assert.Equal(99, gun.RuntimeShots);
    }

    [Fact]
    public void Copy_under_a_parent_and_of_a_component()
    {
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(0f, 0f, 10f);
        var (template, gun, _) = BuildTemplate(holder, new SharedAsset());
        // Given a component, Instantiate copies the whole object and returns the matching
        // component of the copy.
        var copyGun = SceneObject.Instantiate(gun, holder.Transform);
        Assert.Same(holder.Transform, copyGun.Transform.Parent);
        // The template's root has a local position of zero, so under the holder the copy lands at
        // the holder's position.
        Assert.Equal(new Vector3(0f, 0f, 10f), copyGun.Transform.Position);
        Assert.NotSame(gun, copyGun);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void An_inactive_part_stays_inactive_in_the_copy()
    {
        var (template, _, muzzle) = BuildTemplate(new SceneObject("o"), new SharedAsset());
        // Turns off only the child's own flag. The template as a whole is inactive anyway, so the
        // copy must carry over the flag itself and not the state in the hierarchy.
        muzzle.SceneObject.SetActive(false);
        var copy = SceneObject.Instantiate(template);
        var copyMuzzle = copy.Transform.Find("Muzzle")!.SceneObject;
        Assert.False(copyMuzzle.ActiveSelf);
        Assert.True(copy.ActiveInHierarchy);
    }

    /// <summary>
    /// A struct mixing a reference to remap, one to share, one to copy and a plain number.
    /// </summary>
    [Serializable]
    public struct Payload
    {
        public Transform? point;
        public SharedAsset? asset;
        public Tuning? tuning;
        public float weight;
    }

    public sealed class Carrier : Behaviour
    {
        public Payload payload;
        public Payload[] payloads = Array.Empty<Payload>();
        public Dictionary<string, Transform> byName = new();
        public HashSet<SceneObject> parts = new();
        /// <summary>
        /// Declared as object, so the copier has to go by the value's run-time type.
        /// </summary>
        public object? anything;
    }

    public sealed class QueueHolder : Behaviour
    {
        public Queue<Transform> waiting = new();
    }

    /// <summary>
    /// Hides the queue inside a supported list, so the refusal has to reach element types too.
    /// </summary>
    public sealed class QueueListHolder : Behaviour
    {
        public List<Queue<Transform>> lanes = new();
    }

    public sealed class Fragile : Behaviour
    {
        /// <summary>
        /// Static because the constructor runs during the copy, before a test could set anything on
        /// the new instance. It stays false while the template is built.
        /// </summary>
        public static bool Fail;

        public Fragile()
        {
            if (Fail)
                throw new InvalidOperationException("fragile");
        }
    }

    [Fact]
    public void References_inside_structs_arrays_of_structs_and_collections_are_remapped()
    {
        var outside = new SceneObject("Outside");
        var asset = new SharedAsset();
        var (template, _, muzzle) = BuildTemplate(outside, asset);
        var carrier = template.AddComponent<Carrier>();
        var tuning = new Tuning { speed = 2f };
        carrier.payload = new Payload { point = muzzle, asset = asset, tuning = tuning, weight = 3f };
        // One entry points inside the template and one outside, so a single array shows both
        // remapping and sharing.
        carrier.payloads = [new Payload { point = muzzle }, new Payload { point = outside.Transform }];
        carrier.byName["muzzle"] = muzzle;
        carrier.byName["outside"] = outside.Transform;
        carrier.parts.Add(muzzle.SceneObject);
        // Uses the same tuning as payload, which lets the test check that shared identity survives
        // the copy.
        carrier.anything = new[] { new Payload { point = muzzle, tuning = tuning } };

        var copy = SceneObject.Instantiate(template).GetComponent<Carrier>()!;
        var copyMuzzle = copy.Transform.Find("Muzzle")!;

        Assert.Same(copyMuzzle, copy.payload.point);
        Assert.Same(asset, copy.payload.asset);
        Assert.Equal(3f, copy.payload.weight);
        Assert.NotSame(tuning, copy.payload.tuning);
        Assert.Equal(new[] { copyMuzzle, outside.Transform }, copy.payloads.Select(p => p.point));
        Assert.NotSame(carrier.byName, copy.byName);
        Assert.Same(copyMuzzle, copy.byName["muzzle"]);
        Assert.Same(outside.Transform, copy.byName["outside"]);
        Assert.Same(copyMuzzle.SceneObject, Assert.Single(copy.parts));
        var boxed = Assert.IsType<Payload[]>(copy.anything);
        Assert.Same(copyMuzzle, boxed[0].point);
        // A record met twice in one copy is copied once.
        Assert.Same(copy.payload.tuning, boxed[0].tuning);
        // Remapping must write to the copy alone and leave the template's struct untouched.
        Assert.Same(muzzle, carrier.payload.point);
    }

    [Fact]
    public void A_collection_that_cannot_be_copied_is_refused_by_name_and_a_failed_copy_leaves_nothing_behind()
    {
        var rootsBefore = _t.World.Scenes.ActiveScene.Roots.Count;
        var refused = SceneObject.CreateTemplate("Refused");
        // The queue sits on a child, so the refusal has to cover the whole hierarchy and not just
        // the root.
        new SceneObject("Part", refused.Transform).AddComponent<QueueHolder>();
        var error = Assert.Throws<NotSupportedException>(() => SceneObject.Instantiate(refused));
        // The message names the component and field, which tells the user where the unsupported
        // collection is.
        Assert.Contains("QueueHolder.waiting", error.Message);
        Assert.Contains("Queue", error.Message);
        var nested = SceneObject.CreateTemplate("Nested");
        nested.AddComponent<QueueListHolder>();
        Assert.Contains("QueueListHolder.lanes", Assert.Throws<NotSupportedException>(() => SceneObject.Instantiate(nested)).Message);

        var fragile = SceneObject.CreateTemplate("Fragile");
        fragile.AddComponent<Fragile>();
        // Comes after Fragile, so the copy fails with a component still to be made.
        fragile.AddComponent<Gun>();
        Fragile.Fail = true;
        try
        {
            Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(fragile));
        }
        finally
        {
            // The flag is static and would otherwise make later Fragile constructions throw too.
            Fragile.Fail = false;
        }

        // Neither the templates made above nor the failed copies count as scene roots.
        Assert.Equal(rootsBefore, _t.World.Scenes.ActiveScene.Roots.Count);
        var (template, _, _) = BuildTemplate(new SceneObject("o"), new SharedAsset());
        var copy = SceneObject.Instantiate(template);
        // The exact component lists show that nothing pending from the failed copy leaks into the
        // next one.
        Assert.Equal(new[] { typeof(Transform), typeof(Gun) }, copy.GetComponents<Component>().Select(c => c.GetType()));
        Assert.Equal(new[] { typeof(Transform) }, copy.Transform.Find("Muzzle")!.SceneObject.GetComponents<Component>().Select(c => c.GetType()));
        // The two new roots are the object "o" and the copy; the template adds none.
        Assert.Equal(rootsBefore + 2, _t.World.Scenes.ActiveScene.Roots.Count);
    }

    /// <summary>
    /// Sets properties on several built-in components, then compares them in groups as tuples so
    /// that one lost setting fails its group.
    /// </summary>
    [Fact]
    public void The_engine_components_settings_held_in_properties_come_along_in_a_copy()
    {
        var template = SceneObject.CreateTemplate("Panel");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(320f, 40f);
        rect.Pivot = new Vector2(0f, 1f);
        var label = template.AddComponent<Text>();
        label.FontSize = 30f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = false;
        label.Color = new Color(1f, 0f, 0f);
        label.RaycastTarget = false;
        var sound = template.AddComponent<AudioSource>();
        sound.Volume = 0.25f;
        sound.Loop = true;
        var body = template.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        template.AddComponent<SphereCollider>().IsTrigger = true;

        var copy = SceneObject.Instantiate(template);

        var copiedRect = copy.GetComponent<RectTransform>()!;
        Assert.Equal((new Vector2(320f, 40f), new Vector2(0f, 1f)), (copiedRect.SizeDelta, copiedRect.Pivot));
        var copiedLabel = copy.GetComponent<Text>()!;
        Assert.Equal((30f, TextAnchor.MiddleCenter, false, new Color(1f, 0f, 0f), false),
            (copiedLabel.FontSize, copiedLabel.Alignment, copiedLabel.Wrap, copiedLabel.Color, copiedLabel.RaycastTarget));
        var copiedSound = copy.GetComponent<AudioSource>()!;
        Assert.Equal((0.25f, true), (copiedSound.Volume, copiedSound.Loop));
        var copiedBody = copy.GetComponent<Rigidbody>()!;
        Assert.Equal((false, RigidbodyConstraints.FreezeRotation), (copiedBody.UseGravity, copiedBody.Constraints));
        Assert.True(copy.GetComponent<SphereCollider>()!.IsTrigger);
    }
}
