using System.Numerics;
using Orvane.Engine.Scenes;

namespace Orvane.Engine;

/// <summary>An object in a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    // Every component but the transform, which is always the first.
    private ComponentSlots _components;
    private string _name;
    // A copy is named after its original with "(Clone)" added, but names are seldom read (finds, fault reports),
    // so the longer string is made on the first read rather than for every copy.
    private bool _nameTakesCloneSuffix;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;
    private Scene? _scene;
    private readonly World _world;

    /// <summary>Creates an object at the root of the current world's active scene (or of the scene being built).</summary>
    public SceneObject(string name = "SceneObject") : this(World.Current, name, null, World.Current.Scenes.SceneForNewObjects)
    {
    }

    /// <summary>Creates an object under a parent (in the parent's world and scene, or detached when the parent is a template).</summary>
    public SceneObject(string name, Transform? parent) : this(parent?.World ?? World.Current, name, parent,
        parent is null ? World.Current.Scenes.SceneForNewObjects : null)
    {
    }

    /// <summary>Creates an object at the root of <paramref name="scene"/>, in that scene's world: what a scene builder uses.</summary>
    public SceneObject(string name, Scene scene) : this(scene.World, name, null, scene)
    {
    }

    private SceneObject(World world, string name, Transform? parent, Scene? rootScene, int componentRoom = 1) : base(world)
    {
        _world = world;
        _name = name;
        Transform = new Transform();
        Transform.SceneObject = this;
        Transform.TakeNumber(world);
        _components = new ComponentSlots(componentRoom);
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
        else
        {
            _scene = rootScene;
            _scene?.AddRoot(this);
            RefreshActive();
        }
    }

    /// <summary>
    /// Creates a template: an object outside every scene, whose components never run. Copies of it made with
    /// <see cref="Instantiate(SceneObject)"/> are live.
    /// </summary>
    public static SceneObject CreateTemplate(string name) => new(World.Current, name, null, null);

    /// <summary>The name becomes the current one with "(Clone)" added, made when it is first read.</summary>
    internal void NameAsCopy() => _nameTakesCloneSuffix = true;

    /// <summary>
    /// A part of a copy being made: outside every scene of <paramref name="world"/> (the root) or under a part made
    /// before, with room for exactly the components it will hold besides its transform.
    /// </summary>
    internal static SceneObject CreateCopyPart(World world, string name, Transform? parent, int components) =>
        new(world, name, parent, null, components);

    public Transform Transform { get; }

    public override World World => _world;

    public override string Name
    {
        get
        {
            if (_nameTakesCloneSuffix)
            {
                _name += "(Clone)";
                _nameTakesCloneSuffix = false;
            }
            return _name;
        }
        set
        {
            _name = value;
            _nameTakesCloneSuffix = false;
        }
    }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of \"{Name}\" must be 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active and it lives in a loaded scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The scene this object lives in; empty for templates.</summary>
    public Scene? Scene => _scene;

    /// <summary>True for objects outside every scene (templates and their parts).</summary>
    public bool IsTemplate => _scene is null;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.FullName} cannot be added to \"{Name}\": it is not a concrete component type.");
        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    public T? GetComponent<T>() where T : class
    {
        if (Transform is T transform && !Transform.IsDestroyed)
            return transform;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        if (Transform is T transform && !Transform.IsDestroyed)
            into.Add(transform);
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                into.Add(t);
        }
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate)
            return;
        GetComponents(into);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of the type on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject._activeInHierarchy && !IsTemplate)
                continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Marks this root object to survive scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = Transform.Root.SceneObject;
        if (root.IsTemplate)
            return;
        root.MoveToScene(root.World.Scenes.PersistentScene);
    }

    public static void DontDestroyOnLoad(EngineObject target)
    {
        switch (target)
        {
            case SceneObject so:
                so.DontDestroyOnLoad();
                break;
            case Component c:
                c.SceneObject.DontDestroyOnLoad();
                break;
        }
    }

    /// <summary>The first active object with the name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => World.Current.Scenes.Find(o => o.Name == name);

    /// <summary>The first active object with the tag in the loaded scenes.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.Scenes.Find(o => o.Tag == tag);

    public static SceneObject[] FindAllWithTag(string tag) => World.Current.Scenes.FindAll(o => o.Tag == tag);

    /// <summary>The first component of the type on an active object in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        var all = FindObjectsOfType<T>();
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Every component of the type on active objects in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => World.Current.Scenes.FindComponents<T>();

    /// <summary>Copies the object into the current world (or the parent's world when a parent is given).</summary>
    public static SceneObject Instantiate(SceneObject original) => CopierFor(null).Copy(original, null, null, null, false);

    public static SceneObject Instantiate(SceneObject original, Transform? parent, bool keepWorldPose = false) =>
        CopierFor(parent).Copy(original, parent, null, null, keepWorldPose);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        CopierFor(parent).Copy(original, parent, position, rotation, true);

    /// <summary>Copies the object to the root of <paramref name="scene"/>, in that scene's world, at a world pose: what a scene builder uses.</summary>
    public static SceneObject Instantiate(SceneObject original, Scene scene, Vector3 position, Quaternion rotation) =>
        scene.World.Copier.Copy(original, null, position, rotation, true, scene);

    /// <summary>Copies the object that holds the component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        CopierFor(parent).CopyComponent(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        CopierFor(parent).CopyComponent(original, parent, position, rotation);

    private static ObjectCopier CopierFor(Transform? parent) => (parent?.World ?? World.Current).Copier;

    /// <summary>How many components the object holds, the transform included; read afresh, as calls may add or remove some.</summary>
    internal int ComponentCount => 1 + _components.Count;

    /// <summary>The component at <paramref name="index"/>: 0 is the transform, the rest in the order they were added.</summary>
    internal Component ComponentAt(int index) => index == 0 ? Transform : _components[index - 1];

    internal int IndexOfComponent(Component component) =>
        component == Transform ? 0 : _components.IndexOf(component) is var i and >= 0 ? i + 1 : -1;

    internal int RootIndex => _scene?.RootIndexOf(this) ?? -1;

    /// <summary>Where this object sits in its scene's root list, -1 when it is not a root; kept by the scene.</summary>
    internal int RootSlot = -1;

    internal void SetRootIndex(int index) => _scene?.SetRootIndex(this, index);

    internal Component Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object \"{Name}\".");
        component.SceneObject = this;
        component.TakeNumber(World);
        _components.Add(component);
        component.RefreshLifecycle();
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachRoot()
    {
        _scene?.RemoveRoot(this);
    }

    /// <summary>Called after the transform got a new parent (or none).</summary>
    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is null)
            _scene?.AddRoot(this);
        else
            SetSceneRecursive(parent.SceneObject._scene);
        RefreshActive();
    }

    internal void MoveToScene(Scene scene)
    {
        if (_scene == scene)
            return;
        _scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
        RefreshActive();
    }

    /// <summary>
    /// Recomputes the active-in-hierarchy flag here and below, then runs the enable and disable calls of
    /// every object whose flag changed. All flags are set first, so a creation call sees its children live.
    /// </summary>
    internal void RefreshActive()
    {
        var changed = RentList();
        CollectActiveChanges(changed);
        RunLifecycleOf(changed);
        ReturnList(changed);
    }

    /// <summary>The same for several roots at once, as when a scene finishes loading.</summary>
    internal static void RefreshActive(IReadOnlyList<SceneObject> roots)
    {
        var changed = RentList();
        foreach (var root in roots)
            root.CollectActiveChanges(changed);
        RunLifecycleOf(changed);
        ReturnList(changed);
    }

    private void CollectActiveChanges(List<SceneObject> changed)
    {
        var parent = Transform.Parent;
        var value = _activeSelf && !IsDestroyed &&
                    (parent is null ? _scene is not null && _scene.IsLoaded : parent.SceneObject._activeInHierarchy);
        if (value == _activeInHierarchy)
            return;
        _activeInHierarchy = value;
        changed.Add(this);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.CollectActiveChanges(changed);
    }

    private static void RunLifecycleOf(List<SceneObject> changed)
    {
        foreach (var obj in changed)
        {
            if (obj.IsDestroyed)
                continue;
            var routines = obj.World.Routines;
            // Read the flag again: an earlier call may have switched this object since it was collected.
            var live = obj._activeInHierarchy;
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                var component = obj.ComponentAt(i);
                if (!live)
                    routines.StopAll(component);
                component.RefreshLifecycle();
            }
        }
    }

    // Activation can nest (an enable call that activates another object), so lists are rented, not shared.
    [ThreadStatic] private static Stack<List<SceneObject>>? t_lists;

    private static List<SceneObject> RentList()
    {
        t_lists ??= new Stack<List<SceneObject>>();
        return t_lists.Count > 0 ? t_lists.Pop() : new List<SceneObject>();
    }

    private static void ReturnList(List<SceneObject> list)
    {
        list.Clear();
        t_lists!.Push(list);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // Children go first, then this object's components in reverse order.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.DestroyNow();
        _activeInHierarchy = false;
        // Index 0 is the transform, which goes with the object itself.
        for (var i = _components.Count - 1; i >= 0; i--)
            _components[i].DestroyNow();
        Transform.IsDestroyed = true;
        IsDestroyed = true;
        World.EndEverythingOwnedBy(Transform);
        World.EndEverythingOwnedBy(this);
        // Children go from the last, which the parent looks at first: clearing a big parent stays linear.
        if (Transform.Parent is not null)
            Transform.Parent.RemoveChild(Transform);
        else
        {
            _scene?.RemoveRoot(this);
        }
    }

    private void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }
}
