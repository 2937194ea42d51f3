using System.Collections.Concurrent;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Arrowkeep.Engine;

/// <summary>
/// Deep copies of object trees. The tree is copied first; then every component's fields are copied,
/// with each reference to an object or component inside the copied tree replaced by its copy (in plain
/// fields and inside arrays and lists, which are copied themselves). References outside the tree (other
/// templates, sprites, clips, shared records) stay shared. Delegates, read-only references other than
/// lists, and <see cref="NotClonedAttribute"/> fields keep the value the clone's constructor gave them.
/// A list field is filled into the list the clone's constructor made, so no list type is made by name
/// (which a build compiled ahead of time could not do). References inside structs are copied as they are.
/// </summary>
internal static class Cloner
{
    enum FieldKind { Plain, Reference, Array, List }

    readonly record struct FieldPlan(FieldInfo Field, FieldKind Kind);

    static readonly ConcurrentDictionary<Type, FieldPlan[]> plans = new();

    public static SceneObject Clone(SceneObject original, Dictionary<object, object> map)
    {
        var pairs = new List<(Component Source, Component Copy)>();
        var copy = CopyTree(original, null, map, pairs);
        foreach (var (source, target) in pairs) CopyFields(source, target, map);
        return copy;
    }

    static SceneObject CopyTree(SceneObject source, SceneObject? parentCopy, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = SceneObject.CreateDetached(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.TemplateId = source.TemplateId;
        copy.SetActiveSelfQuietly(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        if (parentCopy != null) copy.Transform.AttachTo(parentCopy.Transform, worldPositionStays: false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var components = source.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Transform) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AddClonedComponent(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }
        var children = source.Transform.Children;
        for (var i = 0; i < children.Count; i++) CopyTree(children[i].owner, copy, map, pairs);
        return copy;
    }

    static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var (field, kind) in PlanFor(source.GetType()))
        {
            var value = field.GetValue(source);
            if (kind == FieldKind.List)
            {
                CopyList(field, (IList?)value, target, map);
                continue;
            }
            field.SetValue(target, kind switch
            {
                FieldKind.Plain => value,
                FieldKind.Reference => Remap(value, map),
                _ => CopyArray((Array?)value, map),
            });
        }
    }

    static FieldPlan[] PlanFor([DynamicallyAccessedMembers(ClonedMembers)] Type type)
    {
        if (plans.TryGetValue(type, out var plan)) return plan;
        return plans.GetOrAdd(type, Plan(type));
    }

    static object? Remap(object? value, Dictionary<object, object> map) =>
        value != null && map.TryGetValue(value, out var copy) ? copy : value;

    static Array? CopyArray(Array? source, Dictionary<object, object> map)
    {
        if (source == null) return null;
        var copy = (Array)source.Clone();
        if (!IsPlain(source.GetType().GetElementType()!))
            for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
        return copy;
    }

    // The clone's constructor made its own list: it gets the original's items, remapped. A list the
    // original dropped is dropped in the clone too, unless the field is read-only.
    static void CopyList(FieldInfo field, IList? source, Component target, Dictionary<object, object> map)
    {
        var copy = (IList?)field.GetValue(target);
        if (source == null)
        {
            if (!field.IsInitOnly) field.SetValue(target, null);
            return;
        }
        if (copy == null || ReferenceEquals(copy, source))
            throw new InvalidOperationException($"{field.DeclaringType!.Name}.{field.Name}: a cloned list must be each object's own, made by its constructor (= []).");
        copy.Clear();
        foreach (var item in source) copy.Add(Remap(item, map));
    }

    /// <summary>What cloning reads of every component type: its constructor and the fields of its whole chain.</summary>
    internal const DynamicallyAccessedMemberTypes ClonedMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFieldsWithInherited;

    static FieldPlan[] Plan([DynamicallyAccessedMembers(ClonedMembers)] Type type)
    {
        var result = new List<FieldPlan>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotClonedAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                var kind = KindOf(field.FieldType);
                // Any other read-only reference was made by the constructor: the clone keeps its own.
                if (field.IsInitOnly && kind == FieldKind.Reference) continue;
                result.Add(new FieldPlan(field, kind));
            }
        }
        return [.. result];
    }

    static FieldKind KindOf(Type type)
    {
        if (IsPlain(type)) return FieldKind.Plain;
        if (type.IsArray) return FieldKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        return FieldKind.Reference;
    }

    static bool IsPlain(Type type) => type.IsValueType || type == typeof(string);
}
