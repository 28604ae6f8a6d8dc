/*
 * Builds bodies that are equal for equal arguments, so tests can rebuild one to compare, and
 * credentials and emails that are new on each call.
 */
namespace Stonewatch.Server.Tests.Support;

/// <summary>Save bodies shaped like the game's, padded to a chosen size.</summary>
public static class Profiles
{
    public static string Body(int gold, int size = 0)
    {
        var head = $"{{\"savedEmail\":\"\",\"savedPassword\":\"\",\"savedGold\":{gold},\"savedLevels\":[3,2,0],\"savedTowersPaid\":[true,false],\"savedMail\":\"";
        var tail = "\"}";
        var padding = Math.Max(0, size - head.Length - tail.Length);
        // Gold picks the fill letter: 0 gives 'a', 27 gives 'b'.
        return head + new string((char)('a' + gold % 26), padding) + tail;
    }

    public static string NewCredential() => "device-" + Guid.NewGuid().ToString("N");

    public static string NewEmail() => $"player.{Guid.NewGuid():N}@example.com";
}
