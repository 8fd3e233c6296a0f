using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace ORVANE;

/// <summary>
/// Reads a saved record member by member: a member that is missing, null, of the wrong type, not finite or out
/// of its range takes its new-game value, and the rest of the record is kept. Works over whatever public fields
/// the record and its nested records have, so a member added later is recovered the same way.
/// </summary>
public static class GameDataReader
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    /// <summary>The record read from <paramref name="root"/>; the dotted names of the members that were reset are added to <paramref name="reset"/>.</summary>
    public static T Read<T>(JsonElement root, List<string> reset) where T : new()
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"The saved record is a JSON {root.ValueKind}, not an object.");
        return (T)ReadRecord(root, new T(), "", reset);
    }

    private static object ReadRecord(JsonElement element, object record, string prefix, List<string> reset)
    {
        var members = Members(element, prefix, reset);
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute)))
                continue;
            var name = prefix + field.Name;
            if (!members.TryGetValue(field.Name, out var value))
            {
                reset.Add(name);
                continue;
            }
            var fallback = field.GetValue(record);
            if (TryReadValue(value, field.FieldType, fallback, field.GetCustomAttribute<SavedRangeAttribute>(), name, reset, out var read))
                field.SetValue(record, read);
            else
                reset.Add(name);
        }
        return record;
    }

    /// <summary>
    /// The object's members by name, the last of a repeated name winning. A name that is no text (an escaped lone
    /// surrogate) cannot be anyone's member: it counts as one damaged member and the others are still read.
    /// </summary>
    private static Dictionary<string, JsonElement> Members(JsonElement element, string prefix, List<string> reset)
    {
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            string name;
            try
            {
                name = property.Name;
            }
            catch (InvalidOperationException)
            {
                reset.Add(prefix + "(a member whose name is not text)");
                continue;
            }
            members[name] = property.Value;
        }
        return members;
    }

    private static bool TryReadValue(JsonElement value, Type type, object? fallback, SavedRangeAttribute? range, string name,
        List<string> reset, out object? read)
    {
        read = null;
        if (value.ValueKind == JsonValueKind.Null)
            return false;
        if (type == typeof(string))
        {
            if (value.ValueKind != JsonValueKind.String)
                return false;
            try
            {
                read = value.GetString();
                return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
        if (type == typeof(bool))
        {
            if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return false;
            read = value.GetBoolean();
            return true;
        }
        if (type.IsEnum)
        {
            if (!TryReadNumber(value, typeof(long), range, out var number))
                return false;
            read = Enum.ToObject(type, number!);
            return Enum.IsDefined(type, read);
        }
        if (type.IsPrimitive || type == typeof(decimal))
            return TryReadNumber(value, type, range, out read);
        if (IsRecord(type) && fallback is not null)
        {
            if (value.ValueKind != JsonValueKind.Object)
                return false;
            read = ReadRecord(value, fallback, name + ".", reset);
            return true;
        }
        // Lists, arrays and other shapes: the serialiser's own reading, all or nothing.
        try
        {
            read = value.Deserialize(type, JsonOptions);
            return read is not null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>A number that fits <paramref name="type"/> exactly (whole types) or finitely (float types), inside the member's range.</summary>
    private static bool TryReadNumber(JsonElement value, Type type, SavedRangeAttribute? range, out object? read)
    {
        read = null;
        if (value.ValueKind != JsonValueKind.Number)
            return false;
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            if (!value.TryGetDouble(out var d) || !double.IsFinite(d))
                return false;
            if (type == typeof(float) && !float.IsFinite((float)d))
                return false;
            if (range is not null && (d < range.Min || d > range.Max))
                return false;
            read = Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
            return true;
        }
        if (!value.TryGetInt64(out var n))
        {
            if (type != typeof(ulong) || !value.TryGetUInt64(out var u))
                return false;
            read = u;
            return range is null || (u >= range.Min && u <= range.Max);
        }
        if (range is not null && (n < range.Min || n > range.Max))
            return false;
        try
        {
            read = Convert.ChangeType(n, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsArray && type != typeof(string) && type != typeof(decimal)
        && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
        && type.GetFields(BindingFlags.Public | BindingFlags.Instance).Length > 0;
}
