using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Orvane.Engine.Events;

namespace Orvane.Engine;

/// <summary>
/// What copying a value of each type takes, worked out once per type by reflection and compiled, so that a copy
/// reflects on nothing: per component type its constructor and one routine that copies every setting; per
/// serialisable record, struct, array, list, dictionary and set element type the same for its fields or items.
/// Pure reflection caches, shared by all worlds.
/// </summary>
internal static class CopyPlans
{
    private static readonly ConcurrentDictionary<Type, ComponentPlan> s_components = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object, ObjectCopier>> s_records = new();
    private static readonly ConcurrentDictionary<Type, Func<object, ObjectCopier, object>> s_boxed = new();
    private static readonly ConcurrentDictionary<Type, bool> s_plain = new();

    private static readonly MethodInfo s_remap = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.Remap))!;
    private static readonly MethodInfo s_callbacks = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.CopyCallbacks))!;
    private static readonly MethodInfo s_record = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.CloneRecord))!;
    private static readonly MethodInfo s_dynamic = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.CloneDynamic))!;
    private static readonly MethodInfo s_array = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.CopyArray))!;
    private static readonly MethodInfo s_list = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.CopyList))!;
    private static readonly MethodInfo s_dictionary = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.CopyDictionary))!;
    private static readonly MethodInfo s_set = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.CopySet))!;

    /// <summary>How to make and fill the copy of a component of one type.</summary>
    internal sealed class ComponentPlan(Func<Component> create, Action<object, object, ObjectCopier> copySettings)
    {
        public readonly Func<Component> Create = create;

        /// <summary>Copies the settings from the original (first) into the fresh copy (second).</summary>
        public readonly Action<object, object, ObjectCopier> CopySettings = copySettings;
    }

    public static ComponentPlan ForComponent(Type type) => s_components.GetOrAdd(type, BuildComponentPlan);

    /// <summary>Copies every field of a serialisable record from the first object into the second (uninitialised) one.</summary>
    public static Action<object, object, ObjectCopier> ForRecord(Type type) => s_records.GetOrAdd(type, static t =>
        CompileFieldCopy(t, PlainFields(t), withFresh: false));

    /// <summary>Copies a value whose type is known only when it is met (a field of type object or of an interface).</summary>
    public static Func<object, ObjectCopier, object> ForBoxed(Type type) => s_boxed.GetOrAdd(type, static t =>
    {
        var value = Expression.Parameter(typeof(object), "value");
        var copier = Expression.Parameter(typeof(ObjectCopier), "copier");
        var body = CopyOf(Expression.Convert(value, t), t, copier, null, t, "item");
        return Expression.Lambda<Func<object, ObjectCopier, object>>(Expression.Convert(body, typeof(object)), value, copier).Compile();
    });

    /// <summary>True when copying a value of the type is plain assignment: nothing inside it is re-aimed or duplicated.</summary>
    public static bool IsPlain(Type type) => s_plain.GetOrAdd(type, static t =>
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t))
            return true;
        if (!t.IsValueType)
            return false;
        // A struct is copied field by field only when marked serialisable, as records are; others are plain values.
        if (!t.IsDefined(typeof(SerializableAttribute), false))
            return true;
        foreach (var field in PlainFields(t))
        {
            if (!field.IsInitOnly && !IsPlain(field.FieldType))
                return false;
        }
        return true;
    });

    /// <summary>Copies the item of an array or a collection.</summary>
    internal static class Items<T>
    {
        public static readonly bool Plain = IsPlain(typeof(T));

        public static readonly Func<T, ObjectCopier, T> Copy = Build();

        private static Func<T, ObjectCopier, T> Build()
        {
            var value = Expression.Parameter(typeof(T), "value");
            var copier = Expression.Parameter(typeof(ObjectCopier), "copier");
            return Expression.Lambda<Func<T, ObjectCopier, T>>(CopyOf(value, typeof(T), copier, null, typeof(T), "item"), value, copier).Compile();
        }
    }

    /// <summary>Copies a serialisable struct: the struct itself, then each of its fields that holds references.</summary>
    internal static class Struct<T> where T : struct
    {
        public static readonly Func<T, ObjectCopier, T> Copy = Build();

        private static Func<T, ObjectCopier, T> Build()
        {
            var value = Expression.Parameter(typeof(T), "value");
            var copier = Expression.Parameter(typeof(ObjectCopier), "copier");
            var result = Expression.Variable(typeof(T), "result");
            var body = new List<Expression> { Expression.Assign(result, value) };
            foreach (var field in PlainFields(typeof(T)))
            {
                // Read-only fields keep what the struct copy gave them.
                if (field.IsInitOnly || IsPlain(field.FieldType))
                    continue;
                body.Add(Expression.Assign(Expression.Field(result, field),
                    CopyOf(Expression.Field(value, field), field.FieldType, copier, null, typeof(T), field.Name)));
            }
            body.Add(result);
            return Expression.Lambda<Func<T, ObjectCopier, T>>(Expression.Block([result], body), value, copier).Compile();
        }
    }

    private static ComponentPlan BuildComponentPlan(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                          ?? throw new InvalidOperationException($"{type.Name} cannot be copied: it has no constructor without parameters.");
        var create = Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(constructor), typeof(Component))).Compile();
        return new ComponentPlan(create, CompileFieldCopy(type, SettingFields(type), withFresh: true));
    }

    /// <summary>
    /// One routine assigning each field of the copy from the original's. With <paramref name="withFresh"/> the copy's own
    /// value (from its constructor) is handed on, so a callback list fills the fresh list rather than a new one.
    /// </summary>
    private static Action<object, object, ObjectCopier> CompileFieldCopy(Type type, FieldInfo[] fields, bool withFresh)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var copier = Expression.Parameter(typeof(ObjectCopier), "copier");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(from, Expression.Convert(source, type)),
            Expression.Assign(to, Expression.Convert(target, type)),
        };
        foreach (var field in fields)
        {
            var fresh = withFresh ? Expression.Field(to, field) : null;
            var value = CopyOf(Expression.Field(from, field), field.FieldType, copier, fresh, type, field.Name);
            if (field.IsInitOnly)
            {
                // Compiled code cannot write a read-only field; the rare record that has one goes through reflection.
                body.Add(Expression.Call(Expression.Constant(field), typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!,
                    to, Expression.Convert(value, typeof(object))));
            }
            else
            {
                body.Add(Expression.Assign(Expression.Field(to, field), value));
            }
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object, ObjectCopier>>(Expression.Block([from, to], body), source, target, copier).Compile();
    }

    /// <summary>The expression that copies <paramref name="value"/> of static type <paramref name="type"/> (field <paramref name="field"/> of <paramref name="owner"/>).</summary>
    private static Expression CopyOf(Expression value, Type type, ParameterExpression copier, Expression? fresh, Type owner, string field)
    {
        if (IsPlain(type))
            return value;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Expression.Convert(Expression.Call(copier, s_remap, value), type);
        if (typeof(ICopyableCallbacks).IsAssignableFrom(type))
            return Expression.Convert(Expression.Call(copier, s_callbacks, value, fresh ?? Expression.Constant(null, typeof(object))), type);
        if (type.IsValueType)
        {
            var copy = typeof(Struct<>).MakeGenericType(type).GetField(nameof(Struct<int>.Copy))!;
            return Expression.Invoke(Expression.Field(null, copy), value, copier);
        }
        if (type.IsSZArray)
            return Expression.Call(copier, s_array.MakeGenericMethod(CheckedItems(owner, field, type.GetElementType()!)), value);
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var arguments = type.GetGenericArguments();
            if (definition == typeof(List<>))
                return Expression.Call(copier, s_list.MakeGenericMethod(CheckedItems(owner, field, arguments)), value);
            if (definition == typeof(Dictionary<,>))
                return Expression.Call(copier, s_dictionary.MakeGenericMethod(CheckedItems(owner, field, arguments)), value);
            if (definition == typeof(HashSet<>))
                return Expression.Call(copier, s_set.MakeGenericMethod(CheckedItems(owner, field, arguments)), value);
        }
        // Checked before the serialisable mark, which object and most framework collections carry.
        if (type == typeof(object) || type.IsInterface || type.IsAbstract)
            return Expression.Convert(Expression.Call(copier, s_dynamic, value), type);
        if (typeof(IEnumerable).IsAssignableFrom(type))
            throw new NotSupportedException(
                $"{owner.Name}.{field} cannot be copied: a {type.Name} would be shared between the original and its copy. " +
                "Use an array, a List, a Dictionary or a HashSet, or mark the field [NonSerialized] (or [RuntimeOnly] on a component).");
        if (type.IsDefined(typeof(SerializableAttribute), false))
            return Expression.Convert(Expression.Call(copier, s_record, value), type);
        // Assets and other shared data stay shared.
        return value;
    }

    /// <summary>
    /// Plans the items of a collection field now, so that items that cannot be copied are refused by the field's name
    /// when its owner is first copied rather than deep inside a copy.
    /// </summary>
    private static Type[] CheckedItems(Type owner, string field, params Type[] items)
    {
        var copier = Expression.Parameter(typeof(ObjectCopier), "copier");
        foreach (var item in items)
            CopyOf(Expression.Parameter(item, "item"), item, copier, null, owner, field + " (items)");
        return items;
    }

    /// <summary>Public instance fields and fields marked as settings, from the type up to the component base.</summary>
    private static FieldInfo[] SettingFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Component) && current != typeof(EngineObject); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(RuntimeOnlyAttribute)) || field.IsDefined(typeof(NonSerializedAttribute)))
                    continue;
                if (field.IsPublic || field.IsDefined(typeof(SettingAttribute)))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    }

    /// <summary>Every instance field of a plain serialisable record or struct, up its class chain.</summary>
    private static FieldInfo[] PlainFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute)))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    }
}
