/*
 * Checks that a vibration request on DesktopPlatform turns into screen movement, or into none when
 * motion is reduced.
 */
using System.Numerics;

namespace Stonewatch.Desktop.Tests.Window;

public sealed class ScreenShakeTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_relic_hit_shakes_the_screen_unless_motion_is_reduced(bool reduce, bool shakes)
    {
        var platform = new DesktopPlatform(Path.GetTempPath());
        platform.Vibrate();
        var random = new Random(3);
        bool moved = false;
        // One non-zero offset in ten frames is enough to count as a shake, while with reduced
        // motion all ten must be zero. The fixed seed keeps the run repeatable.
        for (int i = 0; i < 10; i++) moved |= ScreenShake.Next(platform, 1f / 60f, reduce, random) != Vector2.Zero;
        Assert.Equal(shakes, moved);
    }
}
