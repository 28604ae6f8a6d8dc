namespace Stonewatch.Game.Actions;

/// <summary>Heal and mana over time: a tick at once, then one every rate seconds for about the given time.</summary>
public partial class PassiveBehaviour
{
    /// <summary>Ticks stop once less than this is left of the effect's time.</summary>
    const float TickMargin = 0.1f;

    public IEnumerator healthTemp() => Ticks(healthRate, healthTime, healthOnce);

    public IEnumerator manaTemp() => Ticks(manaRate, manaTime, manaOnce);

    static IEnumerator Ticks(float rate, float time, Action tick)
    {
        float left = time + 1f - Time.DeltaTime;
        while (left > TickMargin)
        {
            tick();
            yield return new WaitSeconds(rate);
            left -= rate;
        }
    }
}
