/*
 * Turns a time into a colour by sampling the colour keys and the alpha keys separately, then
 * putting the sampled alpha on the sampled colour. SetKeys rejects empty lists and sorts by time;
 * Sample relies on both, as it reads the first key unchecked and stops at the first key not
 * earlier than the time. Times outside the keys take the nearest end key.
 */
namespace Orvane.Engine.Drawing;

/// <summary>Colour over 0..1 from colour keys and alpha keys, blended between keys or held until the next.</summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    public GradientColorKey[] ColorKeys => _colorKeys;

    public GradientAlphaKey[] AlphaKeys => _alphaKeys;

    /// <summary>Replaces both key lists with copies sorted by time.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        if (colorKeys.Length == 0 || alphaKeys.Length == 0)
            throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
        // The sort is stable, so keys with equal times keep their given order and make a hard step
        // between their values.
        _colorKeys = colorKeys.OrderBy(k => k.time).ToArray();
        _alphaKeys = alphaKeys.OrderBy(k => k.time).ToArray();
    }

    public Color Evaluate(float time)
    {
        var rgb = Sample(_colorKeys, time, static k => k.time, static k => k.color, Color.Lerp);
        var alpha = Sample(_alphaKeys, time, static k => k.time, static k => k.alpha, float.Lerp);
        return rgb.WithAlpha(alpha);
    }

    private T Sample<TKey, T>(TKey[] keys, float time, Func<TKey, float> timeOf, Func<TKey, T> valueOf, Func<T, T, float, T> lerp)
    {
        if (time <= timeOf(keys[0]))
            return valueOf(keys[0]);
        for (var i = 1; i < keys.Length; i++)
        {
            var t1 = timeOf(keys[i]);
            if (time > t1)
                continue;
            var t0 = timeOf(keys[i - 1]);
            if (Mode == GradientMode.Fixed)
                return valueOf(keys[i]);
            // With keys at 0.2 and 0.6, time 0.3 blends a quarter of the way.
            return lerp(valueOf(keys[i - 1]), valueOf(keys[i]), t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
        }
        return valueOf(keys[^1]);
    }
}
