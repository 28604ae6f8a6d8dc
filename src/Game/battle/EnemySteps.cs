namespace Stonewatch.Game.Battle;

/// <summary>
/// Runs the enemies' per-frame steps, each walker's animator and then the walker, in one loop
/// instead of one engine call each; a crowd of thousands spends most of its frame here.
/// </summary>
public sealed class EnemySteps : StepGroup
{
    /// <summary>The one group (it keeps nothing between runs, so every runtime may share it).</summary>
    public static readonly EnemySteps Group = new();

    EnemySteps() { }

    protected override int StepRun(ReadOnlySpan<Component> steps)
    {
        var time = Runtime.Current.Time;
        int i = 0;
        for (; i < steps.Length; i++)
        {
            var member = steps[i];
            if (member.Group != this) break;
            if (!member.IsLive || !member.IsStarted) continue;
            try
            {
                if (member is EnemySettings enemy) enemy.Step();
                else ((Animator)member).Advance(time);
            }
            catch (Exception e)
            {
                Failed(member, e);
            }
        }
        return i;
    }
}
