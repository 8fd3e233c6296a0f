using System.Numerics;
using Orvane.Engine;

namespace Orvane.Content.Scenes;

/// <summary>
/// A developer aid for looking at the game in motion: once the transition has cleared it holds the on-screen
/// stick along a looping route of headings, as a player would. Only the demo variant of the game scene has it.
/// </summary>
public sealed class DemoPilot : Behaviour
{
    /// <summary>Seconds to wait before the first leg: the transition screen's second.</summary>
    public float startDelay = 1f;

    /// <summary>The route: headings in degrees (0 = stick up = world +Z), one per leg.</summary>
    public float[] headings = { 0f, 90f, 180f, 270f };

    /// <summary>Seconds each leg lasts, by leg.</summary>
    public float[] seconds = { 1.2f, 0.6f, 1.2f, 0.6f };

    private float _elapsed;
    private int _leg;
    private float _legElapsed;

    protected override void Awake()
    {
        if (headings.Length == 0 || headings.Length != seconds.Length)
            throw new InvalidOperationException($"DemoPilot on \"{Name}\" needs one duration per heading, not {headings.Length} headings and {seconds.Length} durations.");
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _elapsed += dt;
        if (_elapsed < startDelay)
            return;
        _legElapsed += dt;
        if (_legElapsed >= seconds[_leg])
        {
            _legElapsed -= seconds[_leg];
            _leg = (_leg + 1) % headings.Length;
        }
        var rad = headings[_leg] * Mathx.Deg2Rad;
        World.Input.VirtualStick = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
    }

    protected override void OnDisable() => World.Input.VirtualStick = Vector2.Zero;
}
