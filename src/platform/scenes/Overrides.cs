using System.Reflection;

namespace OrbaltValdrun.Platform;

/// <summary>Tells which virtual methods a type overrides.</summary>
public static class Overrides
{
    private static readonly Dictionary<Type, Callbacks> known = [];

    /// <summary>Whether <paramref name="type"/> or a base of it overrides the protected method of that name.</summary>
    public static bool Method(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is { } method
        && method.GetBaseDefinition().DeclaringType != method.DeclaringType;

    internal static Callbacks CallbacksOf(Type type)
    {
        if (!known.TryGetValue(type, out var callbacks))
            known[type] = callbacks = Inspect(type);
        return callbacks;
    }

    private static Callbacks Inspect(Type type) =>
        Enum.GetValues<Callbacks>()
            .Where(callback => Method(type, callback.ToString()))
            .Aggregate(Callbacks.None, (all, callback) => all | callback);
}
