using Orvane.Engine.Diagnostics;
using Orvane.Engine.Platform;

namespace Orvane.Engine.Characters;

/// <summary>
/// The crowd animation player's loader for the current world: content publishes baked bundles under a path, the
/// game loads a bundle and then the animation info of each character it will draw; each request completes on a
/// later frame. Loaded info stays for the world's life, across scene loads.
/// </summary>
public sealed class CrowdAnimations
{
    private readonly World _world;
    private readonly Dictionary<string, CrowdAnimationBundle> _published = new();
    private readonly Dictionary<string, CrowdAnimationInfo> _loaded = new();
    private CrowdAnimationBundle? _bundle;

    public CrowdAnimations(World world)
    {
        _world = world;
    }

    public static CrowdAnimations Current => PlatformServices.Get<CrowdAnimations>();

    /// <summary>True once a bundle load succeeded.</summary>
    public bool IsBundleLoaded => _bundle is not null;

    public int LoadedInfoCount => _loaded.Count;

    /// <summary>Makes a bundle available under a path, as if it were a file there.</summary>
    public void Publish(string path, CrowdAnimationBundle bundle) => _published[Key(path)] = bundle;

    public CrowdAnimationRequest LoadBundleAsync(string path)
    {
        string? error = null;
        if (_published.TryGetValue(Key(path), out var bundle))
            _bundle = bundle;
        else
            error = $"No crowd animation bundle at \"{path}\".";
        return Finish(new CrowdAnimationRequest(_world, path, error));
    }

    /// <summary>Loads the clips baked for a character template from the loaded bundle.</summary>
    public CrowdAnimationRequest LoadAnimationInfoAsync(string templateName)
    {
        string? error = null;
        if (_bundle is null)
            error = $"Animation info for \"{templateName}\" was asked for before a bundle was loaded.";
        else if (_bundle.TryGet(templateName, out var info))
            _loaded[templateName] = info;
        else
            error = $"The loaded crowd animation bundle has no animations for \"{templateName}\".";
        return Finish(new CrowdAnimationRequest(_world, templateName, error));
    }

    public bool TryGetInfo(string templateName, out CrowdAnimationInfo info) => _loaded.TryGetValue(templateName, out info!);

    private static CrowdAnimationRequest Finish(CrowdAnimationRequest request)
    {
        if (request.Error is not null)
            Log.Warning(request.Error);
        return request;
    }

    private static string Key(string path) => Path.GetFullPath(path);
}
