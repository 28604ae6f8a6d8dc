namespace Stonewatch.Engine;

/// <summary>
/// A count of the changes that can move or resize a rect of any UI tree: a rect transform's
/// anchors, pivot, anchored position, size, scale or rotation; a rect joining, leaving or moving
/// in a tree, going active or inactive, gaining or losing a component; a canvas's reference size.
/// A setter that keeps the value counts nothing. The draw list keeps, for each rect, where its
/// subtree lay the last time and skips a subtree that lay wholly off the screen while neither the
/// count nor the rect's own placement has changed since (a closed window parked off the screen).
/// </summary>
internal static class UiLayout
{
    static long _changes;

    public static long Changes => Volatile.Read(ref _changes);

    public static void Changed() => Interlocked.Increment(ref _changes);
}
