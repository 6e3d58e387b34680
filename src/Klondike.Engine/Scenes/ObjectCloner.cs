using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Klondike.Engine;

/// <summary>
/// Copies an object tree with its components. Each component is copied field by field; a field that
/// refers to an object, rectangle or component inside the copied tree is pointed at its copy, and lists
/// and arrays are copied so that the copy never shares them with the original.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();

    public static SceneObject Clone(SceneObject template, SceneObject? parent, bool keepWorldPosition)
    {
        var engine = GameEngine.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        SceneObject copy;
        using (engine.Lifecycle.Batch())
        {
            copy = CopyTree(template, parent, map);
            var objects = new List<(SceneObject Original, SceneObject Copy)>();
            CollectPairs(template, copy, objects);
            foreach (var (original, target) in objects)
                foreach (var component in original.Components)
                {
                    if (component.IsDestroyed) continue;
                    var clone = component.FieldCopy();
                    clone.ResetEngineState();
                    map[component] = clone;
                    pairs.Add((component, clone));
                    target.Attach(clone);
                }
            foreach (var (_, clone) in pairs) Remap(clone, map);
            if (keepWorldPosition) copy.Rect.Position = template.Rect.Position;
            foreach (var (original, clone) in pairs) clone.OnCloned(original);
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, parent);
        copy.SetActiveSelfSilently(source.ActiveSelf);
        copy.activeInHierarchy = source.ActiveSelf && (parent?.ActiveInHierarchy ?? true);
        copy.Rect.CopyFrom(source.Rect);
        map[source] = copy;
        map[source.Rect] = copy.Rect;
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, copy, map);
        return copy;
    }

    /// <summary>Each object of the copied tree with its copy, parents before children.</summary>
    private static void CollectPairs(SceneObject original, SceneObject copy, List<(SceneObject Original, SceneObject Copy)> into)
    {
        into.Add((original, copy));
        var copied = 0;
        foreach (var child in original.ChildList)
            if (!child.IsDestroyed) CollectPairs(child, copy.ChildList[copied++], into);
    }

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(clone, mapped);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s sized constructor is kept for every T (KeptForReflection.xml)")]
    private static object MapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var copy)) return copy;
        switch (value)
        {
            case string or Delegate:
                return value;
            case Array array when array.Rank == 1:
                var newArray = (Array)array.Clone();
                for (var i = 0; i < newArray.Length; i++)
                {
                    var item = newArray.GetValue(i);
                    if (item != null && !item.GetType().IsValueType) newArray.SetValue(MapValue(item, map), i);
                }
                return newArray;
            case IList list when IsGenericList(value.GetType()):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(item == null || item.GetType().IsValueType ? item : MapValue(item, map));
                return newList;
            default:
                return value;
        }
    }

    /// <summary>
    /// Whether a field of this type can hold what the copy must point elsewhere: a part of the copied tree, or an
    /// array or list that is copied. A field of a sealed type that is none of these (a text, a picture, a delegate)
    /// keeps its value, so it is not read at all.
    /// </summary>
    private static bool MayPointIntoTheTree(Type type) =>
        !type.IsSealed || type.IsArray || IsGenericList(type) || type == typeof(SceneObject) || type == typeof(RectTransform)
        || typeof(Component).IsAssignableFrom(type);

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the kinds walked up to are components too, whose fields are kept")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        lock (fieldsByType)
        {
            if (fieldsByType.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.FieldType.IsValueType || f.FieldType.IsGenericType));
            return fieldsByType[type] = fields.Where(f => !f.FieldType.IsValueType && MayPointIntoTheTree(f.FieldType)).ToArray();
        }
    }
}
