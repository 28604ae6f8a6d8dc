namespace Stonewatch.Server.Storage;

/// <summary>The store could not serve a request: down, unreachable or out of space.</summary>
public sealed class StoreUnavailableException(bool full, Exception inner)
    : Exception(full ? "The store is out of space." : "The store is unavailable.", inner)
{
    /// <summary>The store refused for lack of space, not for being unreachable.</summary>
    public bool Full { get; } = full;
}
