using Orvane.Engine;
using Orvane.Engine.Diagnostics;

namespace ORVANE;

/// <summary>
/// A scene singleton resolved on first use: the one active <typeparamref name="T"/> in the loaded scenes, the
/// first of several (the others destroyed), or a new one on a new object.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>
{
    private static readonly WorldLocal<T?> _instance = new();
    private static readonly object Lock = new();

    public bool dontDestroyOnLoad;

    public static T? Instance
    {
        get
        {
            var typeName = typeof(T).FullName;
            if (Quitting)
            {
                Log.Info($"[{nameof(Singleton)}<{typeName}>] Instance will not be returned because the application is quitting.");
                return null;
            }
            lock (Lock)
            {
                // A destroyed instance, or one left by an earlier run, counts as none.
                var instance = _instance.Value;
                if (instance.Exists())
                    return instance;
                var found = SceneObject.FindObjectsOfType<T>();
                if (found.Length == 1)
                    return _instance.Value = found[0];
                if (found.Length > 1)
                {
                    Log.Info($"[{nameof(Singleton)}<{typeName}>] There should never be more than one {nameof(Singleton)} of type {typeName} in the scene, but {found.Length} were found. The first instance found will be used, and all others will be destroyed.");
                    for (var i = 1; i < found.Length; i++)
                        Destroy(found[i]);
                    return _instance.Value = found[0];
                }
                Log.Info($"[{nameof(Singleton)}<{typeName}>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.");
                var holder = new SceneObject($"({nameof(Singleton)}){typeName}");
                return _instance.Value = (T)holder.AddComponent(typeof(T));
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (dontDestroyOnLoad)
            SceneObject.DontDestroyOnLoad();
        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }
}
