using System.Reflection;

namespace Stonewatch.Engine;

/// <summary>
/// Remembers, per component type, which engine callbacks it overrides (found once per type, by
/// reflection), so the frame loop and the trigger reports skip the empty ones.
/// </summary>
static class CallbackOverrides
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    static readonly Dictionary<(Type, string), bool> Cache = new();
    static readonly Type[] TriggerArgs = { typeof(Collider2D) };

    public static bool HasUpdate(Type type) => Overrides(type, "Update", Type.EmptyTypes);

    /// <summary>The trigger reports the type takes: those whose callback it overrides.</summary>
    public static TriggerKinds TriggerKindsOf(Type type) =>
        (Overrides(type, "OnTriggerEnter2D", TriggerArgs) ? TriggerKinds.Enter : TriggerKinds.None)
        | (Overrides(type, "OnTriggerStay2D", TriggerArgs) ? TriggerKinds.Stay : TriggerKinds.None)
        | (Overrides(type, "OnTriggerExit2D", TriggerArgs) ? TriggerKinds.Exit : TriggerKinds.None);

    static bool Overrides(Type type, string method, Type[] args)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, method), out var has)) return has;
            var m = type.GetMethod(method, Instance, args);
            has = m != null && m.DeclaringType != typeof(Component);
            Cache[(type, method)] = has;
            return has;
        }
    }
}
