namespace Stonewatch.Server.Storage;

/// <summary>What a save does when no stored profile matched its fast path (same for both stores).</summary>
internal static class SaveDecision
{
    /// <summary>The answer without storing, or null when the body is to be inserted (or upserted).</summary>
    public static SaveOutcome? After(SaveRequest request, bool refused, bool noProfile, bool isToken)
    {
        if (refused) return new SaveOutcome(SaveStatus.Refused, 0);
        if (request.ExpectedVersion >= 0) return new SaveOutcome(SaveStatus.Stale, 0);
        if (noProfile && !isToken && !request.MayCreate) return new SaveOutcome(SaveStatus.NeedsCreate, 0);
        return null;
    }
}
