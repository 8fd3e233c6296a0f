using System.Globalization;
using System.Numerics;
using System.Reflection;
using Orvane.Engine;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Routines;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>Random draws, shared wait objects, number abbreviation, conversions and small geometry.</summary>
public static class Helper
{
    private static readonly string[] shortNames = { "K", "M", "B", "T" };

    /// <summary>One wait object per exact duration, kept for the whole run, so timed pauses allocate nothing.</summary>
    private static readonly WorldLocal<Dictionary<float, WaitForSeconds>> s_waitDictionary =
        new(() => new Dictionary<float, WaitForSeconds>());

    private static readonly WorldLocal<Camera?> _camera = new();

    public static Dictionary<float, WaitForSeconds> WaitDictionary => s_waitDictionary.Value;

    public static WaitForFixedStep WaitForFixedUpdate => WaitForFixedStep.Instance;

    /// <summary>The main camera, looked up again only when the cached one is gone.</summary>
    public static Camera? Camera
    {
        get
        {
            if (!_camera.Value.Exists())
                _camera.Value = Orvane.Engine.Drawing.Camera.Main;
            return _camera.Value;
        }
    }

    public static WaitForSeconds WaitFor(float duration)
    {
        var waits = WaitDictionary;
        if (waits.TryGetValue(duration, out var wait))
            return wait;
        wait = new WaitForSeconds(duration);
        waits[duration] = wait;
        return wait;
    }

    /// <summary>Short form with K, M, B or T: at least two digits and no decimals above 9999.</summary>
    public static string Abbreviate(double value)
    {
        var log = Math.Log10(value);
        // Zero, negative numbers, infinity and not-a-number have no usable exponent and are written in full.
        var e = double.IsFinite(log) ? (int)log : 0;
        if (e <= 3)
            return value.ToString("0", CultureInfo.InvariantCulture);
        var index = e < 15 ? e / 3 - 1 : 3;
        var quotient = value / Math.Pow(10, 3 * index + 3);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}{1}", quotient, shortNames[index]);
    }

    public static void Abbreviate(double value, ref string result) => result = Abbreviate(value);

    public static bool RandomBool() => Rng.Value > 0.5f;

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int RandomInt(int min, int max) => Rng.Range(min, max);

    public static void RandomInt(int min, int max, ref int result) => result = RandomInt(min, max);

    /// <summary>Both ends included.</summary>
    public static float RandomFloat(float min, float max) => Rng.Range(min, max);

    public static void RandomFloat(float min, float max, ref float result) => result = RandomFloat(min, max);

    /// <summary>Draws again until the number is not in <paramref name="list"/>; some number of the range must be missing from it.</summary>
    public static int RandomInt(int min, int max, IList<int> list)
    {
        int value;
        do
        {
            value = RandomInt(min, max);
        } while (list.Contains(value));
        return value;
    }

    public static void RandomInt(int min, int max, IList<int> list, ref int result) => result = RandomInt(min, max, list);

    /// <summary>Draws again until the number differs from <paramref name="numberToMatch"/>; the range must hold another number.</summary>
    public static int RandomInt(int min, int max, int numberToMatch)
    {
        int value;
        do
        {
            value = RandomInt(min, max);
        } while (value == numberToMatch);
        return value;
    }

    public static void RandomInt(int min, int max, int numberToMatch, ref int result) => result = RandomInt(min, max, numberToMatch);

    /// <summary>Decimal digits of the magnitude; 0 for 0.</summary>
    public static int DigitCount(int val)
    {
        var magnitude = Math.Abs((long)val);
        var count = 0;
        while (magnitude > 0)
        {
            magnitude /= 10;
            count++;
        }
        return count;
    }

    public static void DigitCount(int val, ref int result) => result = DigitCount(val);

    public static Vector3 FromFloatToVector3(float[] values) => new(values[0], values[1], values[2]);

    public static void FromFloatToVector3(float[] values, ref Vector3 result) => result = FromFloatToVector3(values);

    public static float[] FromVector3ToFloat(Vector3 v) => new[] { v.X, v.Y, v.Z };

    public static void FromVector3ToFloat(Vector3 v, ref float[] result) => result = FromVector3ToFloat(v);

    /// <summary>Stores the active object with that name, or nothing.</summary>
    public static void Find(string name, ref SceneObject? result) => result = SceneObject.Find(name);

    /// <summary>Stores the transform of the item nearest to <paramref name="source"/>; an earlier item wins a tie. The list must not be empty.</summary>
    public static void FindNearestObject<T>(Transform source, IList<T> allTransforms, ref Transform result) where T : Component
    {
        if (allTransforms.Count == 0)
            throw new ArgumentException("The list to search for the nearest object is empty.", nameof(allTransforms));
        var origin = source.Position;
        var best = allTransforms[0].Transform;
        var bestDistance = Vector3.Distance(origin, best.Position);
        for (var i = 1; i < allTransforms.Count; i++)
        {
            var candidate = allTransforms[i].Transform;
            var distance = Vector3.Distance(origin, candidate.Position);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        result = best;
    }

    /// <summary>A point drawn uniformly per axis inside the box around <paramref name="position"/> whose edge is 1 + <paramref name="radius"/>.</summary>
    public static Vector3 InsideUnitCube(Vector3 position, float radius)
    {
        var half = (1f + radius) / 2f;
        return new Vector3(
            RandomFloat(position.X - half, position.X + half),
            RandomFloat(position.Y - half, position.Y + half),
            RandomFloat(position.Z - half, position.Z + half));
    }

    /// <summary>A point on a face of the box of edge <paramref name="radius"/>; every face has the same chance whatever its size.</summary>
    public static Vector3 OnUnitCube(Vector3 position, float radius)
    {
        var half = radius / 2f;
        var min = position - new Vector3(half);
        var max = position + new Vector3(half);
        var axis = RandomInt(0, 3);
        Span<float> point = stackalloc float[3];
        for (var i = 0; i < 3; i++)
            point[i] = i == axis ? (RandomBool() ? Component(max, i) : Component(min, i)) : RandomFloat(Component(min, i), Component(max, i));
        return new Vector3(point[0], point[1], point[2]);
    }

    /// <summary>A point on the outline of the square of side <paramref name="radius"/> around <paramref name="position"/>, at its height.</summary>
    public static Vector3 OnUnitCube2D(Vector3 position, float radius)
    {
        var half = radius / 2f;
        var onX = RandomBool();
        var edge = RandomBool() ? half : -half;
        if (onX)
            return new Vector3(position.X + edge, position.Y, RandomFloat(position.Z - half, position.Z + half));
        return new Vector3(RandomFloat(position.X - half, position.X + half), position.Y, position.Z + edge);
    }

    public static void LogEntry(string message) =>
        Log.Info("==========" + Application.ProductName + "==========\n" + message);

    /// <summary>
    /// Calls the parameterless static operation <paramref name="methodName"/> of the named class, if it has one.
    /// A class that cannot be found is an error.
    /// </summary>
    public static void InvokeFromAssembly(string nameSpace, string className, string methodName, string assembly)
    {
        var fullName = nameSpace + "." + className;
        var type = Type.GetType(fullName + ", " + assembly)
                   ?? throw new TypeLoadException($"Class {fullName} was not found in the code module \"{assembly}\".");
        var method = type.GetMethod(methodName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        method?.Invoke(null, null);
    }

    public static string Build(params string[] args) => string.Concat(args);

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
