namespace Orvane.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    // Removal leaves a hole (null) that the next read of the roots closes, so clearing many roots is linear.
    private readonly List<SceneObject> _roots = new();
    private int _holes;

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    /// <summary>The world whose scene manager made this scene.</summary>
    public World World { get; }

    public string Name { get; }

    /// <summary>False while the scene's builder runs; objects come alive when it is loaded.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots
    {
        get
        {
            if (_holes > 0)
                Compact();
            return _roots;
        }
    }

    internal void AddRoot(SceneObject root)
    {
        if (Holds(root))
            return;
        root.RootSlot = _roots.Count;
        _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root)
    {
        if (!Holds(root))
            return;
        var slot = root.RootSlot;
        root.RootSlot = -1;
        if (slot == _roots.Count - 1)
        {
            _roots.RemoveAt(slot);
            return;
        }
        _roots[slot] = null!;
        _holes++;
    }

    internal int RootIndexOf(SceneObject root)
    {
        if (_holes > 0)
            Compact();
        return Holds(root) ? root.RootSlot : -1;
    }

    internal void SetRootIndex(SceneObject root, int index)
    {
        if (_holes > 0)
            Compact();
        if (!Holds(root))
            return;
        _roots.RemoveAt(root.RootSlot);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
        for (var i = 0; i < _roots.Count; i++)
            _roots[i].RootSlot = i;
    }

    private bool Holds(SceneObject root) => root.RootSlot >= 0 && root.RootSlot < _roots.Count && ReferenceEquals(_roots[root.RootSlot], root);

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _roots.Count; read++)
        {
            var root = _roots[read];
            if (root is null)
                continue;
            root.RootSlot = write;
            _roots[write++] = root;
        }
        _roots.RemoveRange(write, _roots.Count - write);
        _holes = 0;
    }

    public override string ToString() => Name;
}
