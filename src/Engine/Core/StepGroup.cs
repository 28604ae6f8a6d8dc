namespace Stonewatch.Engine;

/// <summary>
/// Runs the per-frame steps of many components in one loop instead of one engine call each. A
/// component joins with <see cref="Component.StepWith"/>; where the frame's list of per-frame steps
/// (creation order) reaches a member, the group is handed the list from there and steps its members
/// up to the first entry that is not one of them. Nothing else runs between consecutive entries, so
/// the frame does the same work in the same order as it would step them one by one.
/// </summary>
public abstract class StepGroup
{
    /// <summary>
    /// Steps the members at the start of <paramref name="steps"/> (skipping those that are not
    /// live or not started, as the frame does) and returns how many entries it took; at least one.
    /// </summary>
    protected internal abstract int StepRun(ReadOnlySpan<Component> steps);

    /// <summary>Reports a member's failed step the way the frame reports any per-frame step's.</summary>
    protected static void Failed(Component member, Exception e) => Scene.ReportFailedUpdate(member, e);
}
