using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Klondike.Engine;

/// <summary>
/// Whether behaviours of a kind have an <see cref="Behaviour.Update"/> and a <see cref="Behaviour.FixedUpdate"/> of
/// their own: the frame calls only those (most behaviours have neither, and calling them all every frame is most of
/// an idle frame's cost).
/// </summary>
internal static class BehaviourKind
{
    /// <summary>What is looked up on a kind of behaviour; kept for every kind in the native build.</summary>
    public const DynamicallyAccessedMemberTypes OwnMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, (bool Update, bool FixedUpdate)> calls = new();

    public static (bool Update, bool FixedUpdate) Calls([DynamicallyAccessedMembers(OwnMethods)] Type kind)
    {
        if (calls.TryGetValue(kind, out var known)) return known;
        return calls[kind] = (Overrides(kind, nameof(Behaviour.Update)), Overrides(kind, nameof(Behaviour.FixedUpdate)));
    }

    private static bool Overrides([DynamicallyAccessedMembers(OwnMethods)] Type kind, string name) =>
        kind.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType !=
        typeof(Behaviour);
}
