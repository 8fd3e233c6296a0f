using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Content.Economy;

/// <summary>A short label that appears over a world point, rises and fades out, then hides until it is played again.</summary>
public sealed class RisingLabel : Behaviour
{
    public ScreenPointFollower follower = null!;
    public CanvasGroup group = null!;

    /// <summary>Seconds from appearing to gone.</summary>
    public float lifetime = 0.7f;

    /// <summary>How far it rises in that time, in reference pixels.</summary>
    public float rise = 110f;

    private Transform? _anchor;
    private float _age;

    public bool IsPlaying => SceneObject.ActiveSelf;

    /// <summary>Shows the label over <paramref name="world"/> from the start of its rise; a label still rising starts again.</summary>
    public void Play(Vector3 world)
    {
        // The world point it stands over: a bare object of its own, so the label needs nothing of what it marks.
        _anchor ??= new SceneObject(Name + "Anchor").Transform;
        follower.target = _anchor;
        _anchor.Position = world;
        _age = 0f;
        Apply();
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= lifetime)
        {
            SceneObject.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var u = _age / lifetime;
        follower.screenOffset = new Vector2(0f, rise * u);
        // Fully there for the first half, then fading.
        group.Alpha = u < 0.5f ? 1f : 2f * (1f - u);
    }
}
