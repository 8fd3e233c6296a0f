/*
 * Makes the level that woke last reachable through Instance, set before the water colour callbacks
 * run so that they can use it, and finds its areas by number.
 */
using Orvane.Engine;
using Orvane.Engine.Events;

namespace ORVANE;

/// <summary>The root of one level layout: the playfield of one wave with its fenced areas.</summary>
public class Level : Behaviour
{
    private static readonly WorldLocal<Level> s_instance = new();

    public static Level Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public CallbackList? onWaterColorChanged = new();
    public Area[] areas = Array.Empty<Area>();

    protected override void Awake()
    {
        Instance = this;
        onWaterColorChanged?.Invoke();
    }

    /// <summary>
    /// The first match in array order wins; null when no area has the number.
    /// </summary>
    public Area? GetAreaByIndicator(int areaIndicator)
    {
        foreach (var area in areas)
        {
            if (area.GetAreaIndicator == areaIndicator)
                return area;
        }
        return null;
    }
}
