namespace Orvane.Engine.Scenes;

/// <summary>
/// Named scene builders registered by the program, the loaded scenes, and loading that replaces them.
/// A load requested in one frame is carried out at the start of the next.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<Scene> _loaded = new();
    private SceneLoad? _pending;
    private Scene? _building;

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene(world, PersistentSceneName) { IsLoaded = true };
        ActiveScene = new Scene(world, "Untitled") { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene new root objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Holds the objects marked to survive loads.</summary>
    public Scene PersistentScene { get; }

    public bool IsLoading => _pending is not null;

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Registers the builder that makes the objects of a scene when it is loaded.</summary>
    public void Register(string sceneName, Action<Scene> builder) => _builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>Starts loading a scene that replaces the loaded ones; it completes on the next frame.</summary>
    public SceneLoad LoadAsync(string sceneName)
    {
        if (!_builders.ContainsKey(sceneName))
            throw new ArgumentException(
                $"Scene \"{sceneName}\" is not registered. Registered: {string.Join(", ", _builders.Keys)}.", nameof(sceneName));
        _pending = new SceneLoad(sceneName);
        return _pending;
    }

    /// <summary>Loads a scene now, replacing the loaded ones (for program start and tests).</summary>
    public void LoadNow(string sceneName)
    {
        LoadAsync(sceneName);
        CompletePendingLoad();
    }

    internal void CompletePendingLoad()
    {
        var load = _pending;
        if (load is null)
            return;
        _pending = null;

        foreach (var scene in _loaded)
        {
            // A destroy call may destroy other roots: walk a copy, newest first.
            var roots = scene.Roots.ToArray();
            for (var i = roots.Length - 1; i >= 0; i--)
                roots[i].DestroyNow();
        }
        _loaded.Clear();

        var next = new Scene(_world, load.SceneName);
        _loaded.Add(next);
        ActiveScene = next;
        _building = next;
        // The builder may make objects without naming the scene; they must still land in this world and scene.
        var previous = _world.Enter();
        try
        {
            _builders[load.SceneName](next);
        }
        finally
        {
            _building = null;
            World.Leave(previous);
        }
        next.IsLoaded = true;
        SceneObject.RefreshActive(next.Roots.ToArray());
        load.Finish();
    }

    /// <summary>The first active object in the loaded scenes (then the surviving ones) that matches.</summary>
    public SceneObject? Find(Predicate<SceneObject> match)
    {
        foreach (var scene in ScenesToSearch())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, match);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public SceneObject[] FindAll(Predicate<SceneObject> match)
    {
        var results = new List<SceneObject>();
        foreach (var scene in ScenesToSearch())
        {
            foreach (var root in scene.Roots)
                CollectIn(root, match, results);
        }
        return results.ToArray();
    }

    /// <summary>Components of a type on active objects, in hierarchy order.</summary>
    public T[] FindComponents<T>() where T : class
    {
        var results = new List<T>();
        foreach (var scene in ScenesToSearch())
        {
            foreach (var root in scene.Roots.ToArray())
                root.GetComponentsInChildren(results);
        }
        return results.ToArray();
    }

    private IEnumerable<Scene> ScenesToSearch()
    {
        foreach (var scene in _loaded)
            yield return scene;
        yield return PersistentScene;
    }

    private static SceneObject? FindIn(SceneObject obj, Predicate<SceneObject> match)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (match(obj))
            return obj;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn(obj.Transform.GetChild(i).SceneObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectIn(SceneObject obj, Predicate<SceneObject> match, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (match(obj))
            results.Add(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            CollectIn(obj.Transform.GetChild(i).SceneObject, match, results);
    }
}
