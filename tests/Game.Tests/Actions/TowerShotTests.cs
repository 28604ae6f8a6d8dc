/*
 * Checks two pieces of tower arithmetic without a scene: the velocity findInterceptVector gives a
 * shot so that it meets a moving target, and the floor calculateFireRate puts under the firing
 * interval. Leads feeds the first test with cases at shot speed 100.
 */
using System.Numerics;
using Stonewatch.Game.Actions;

namespace Stonewatch.Game.Tests.Actions;

public class TowerShotTests
{
    /// <summary>
    /// The shot copies the target's speed across the line of fire and spends the rest along it: 60
    /// across leaves sqrt(100² - 60²) = 80 forward. Speed along the line changes nothing. At 100 or
    /// more across, nothing is left, so the shot flies in the target's own direction.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Leads => new()
    {
        // origin, target, target velocity, expected shot velocity (speed 100)
        { Vector3.Zero, new(10, 0, 0), Vector3.Zero, new(100, 0, 0) },
        { Vector3.Zero, new(10, 0, 0), new(-70, 0, 0), new(100, 0, 0) },
        { Vector3.Zero, new(10, 0, 0), new(250, 0, 0), new(100, 0, 0) },
        { Vector3.Zero, new(10, 0, 0), new(0, 60, 0), new(80, 60, 0) },
        { Vector3.Zero, new(0, 10, 0), new(60, 20, 0), new(60, 80, 0) },
        { Vector3.Zero, new(10, 0, 0), new(0, 100, 0), new(0, 100, 0) },
        { Vector3.Zero, new(10, 0, 0), new(30, 150, 0), new Vector3(30, 150, 0) / new Vector3(30, 150, 0).Length() * 100 },
        { new(0, 0, 1), new(3, 0, -3), Vector3.Zero, new(60, 0, -80) },
    };

    [Theory]
    [MemberData(nameof(Leads))]
    public void A_straight_shot_leads_a_moving_target(Vector3 origin, Vector3 target, Vector3 velocity, Vector3 expected)
    {
        var shot = TowersSettings.findInterceptVector(origin, 100f, target, velocity);
        Assert.True(Vector3.Distance(expected, shot) < 1e-3f, $"expected {expected}, got {shot}");
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(-1f, 0.1f)]
    public void The_catalogue_rate_is_the_seconds_between_shots_never_below_a_tenth(float rate, float seconds)
    {
        // calculateFireRate overwrites fireRate in place, so the same field is input and result.
        var tower = new TowersSettings { fireRate = rate };
        tower.calculateFireRate();
        Assert.Equal(seconds, tower.fireRate, 4);
    }
}
