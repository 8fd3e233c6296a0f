using ORVANE;

namespace Orvane.Game.Tests.Support;

/// <summary>A scene singleton that counts its set-up calls and what it saw there.</summary>
public sealed class TestSingleton : Singleton<TestSingleton>
{
    public int awakeCount;
    public bool sawCachedTransform;

    protected override void OnAwake()
    {
        awakeCount++;
        sawCachedTransform = CachedTransform == Transform && CachedSceneObject == SceneObject;
    }
}
