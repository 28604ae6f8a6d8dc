/*
 * Builds save bodies as text and edits them without a JSON library, so that spacing and member
 * order stay exactly as written. Body joins a fixed head, optional padding and the members from
 * Rest; With and Without locate a member by its quoted name and use ValueEnd to find where its
 * value stops.
 */
using System.Text;

namespace Stonewatch.Server.Tests.Support;

/// <summary>Save bodies shaped like the game's, with every member, padded to a chosen size.</summary>
public static class Profiles
{
    private const string Upgrades = "[{\"array\":[1,1.5,2,2.5,3,3.5,4,4.5,5,5.5,6]},{\"array\":[0,0,0,0,0,0,0,0,0,0,0]}]";

    /// <summary>The members after "savedMail" in the record's order, as the game writes them.</summary>
    private static string Rest(int gold) =>
        "\"savedMailAlert\":false,\"savedDeviceId\":\"\",\"savedLevels\":[3,2,0],\"savedMaterialsCollected\":[{\"array\":[1,0,2]},{\"array\":[]}]," +
        "\"savedPunctuations\":[3,1,0],\"savedTowersDeck\":[0,-1],\"savedTowerDamageUpgrades\":" + Upgrades + ",\"savedTowerRateUpgrades\":" + Upgrades +
        ",\"savedTowersLevels\":[1,0],\"savedCharmDamageUpgrades\":" + Upgrades + ",\"savedCharmRangeUpgrades\":" + Upgrades +
        ",\"savedCharmsLevels\":[0,0],\"savedCharmsDeck\":[-1,-1,-2],\"savedTowersPaid\":[true,false],\"savedCharmsPaid\":[false,false]," +
        "\"savedPassivesPaid\":[2,0],\"savedMaterialsPaid\":[5,0,1],\"savedUpgradesPaid\":[false],\"savedRecipesPaid\":[false],\"savedDialogsEnded\":[true,false]," +
        $"\"savedGold\":{gold},\"savedExperience\":120,\"savedExperienceLevel\":2,\"savedExperienceLeft\":20,\"savedVideoViews\":1,\"savedLastDayVideo\":17," +
        "\"lastDayPlayedSaved\":17,\"lastRewardGivenSaved\":-3,\"savedCommonChests\":1,\"savedRareChests\":0,\"savedLegendaryChests\":0,\"savedStageIndex\":0," +
        "\"rewardTakenSaved\":true,\"savedFirstTutorialEnded\":true,\"savedSecondTutorialEnded\":false,\"savedThirdTutorialEnded\":false}";

    /// <summary>A whole profile with the gold given; "savedMail" is padded so that the body has at least <paramref name="size"/> bytes.</summary>
    public static string Body(int gold, int size = 0)
    {
        var head = "{\"savedEmail\":\"\",\"savedPassword\":\"\",\"savedMail\":\"";
        var tail = "\"," + Rest(gold);
        // Counted in bytes, and the padding letter is ASCII, so one character adds one byte. When
        // the size is below the natural length the difference is negative and becomes 0.
        var padding = Math.Max(0, size - Encoding.UTF8.GetByteCount(head) - Encoding.UTF8.GetByteCount(tail));
        // The letter follows from the gold, so padded bodies differ there too: gold 10 gives 'k',
        // and 36 gives 'k' again.
        return head + new string((char)('a' + Math.Abs(gold) % 26), padding) + tail;
    }

    /// <summary>The body with one member's value replaced by the JSON text given.</summary>
    public static string With(string body, string key, string json)
    {
        // Skips the two quotes and the colon around the name: for savedGold the value starts 9 + 3
        // = 12 characters on. The member must exist, with no space before its colon.
        var start = body.IndexOf($"\"{key}\":", StringComparison.Ordinal) + key.Length + 3;
        var end = ValueEnd(body, start);
        return body[..start] + json + body[end..];
    }

    /// <summary>The body without one member.</summary>
    public static string Without(string body, string key)
    {
        var start = body.IndexOf($"\"{key}\":", StringComparison.Ordinal);
        var end = ValueEnd(body, start + key.Length + 3);
        // One comma has to go with the member. In {"a":1,"b":2}, removing a takes the comma after
        // it; b has none after it, so the one before goes.
        if (body[end] == ',') end++;
        else if (body[start - 1] == ',') start--;
        return body[..start] + body[end..];
    }

    /// <summary>
    /// Returns the index just past the value: the comma or closing bracket that follows it at depth
    /// 0. For [3,2,0], the inner commas are at depth 1 and are passed over.
    /// </summary>
    private static int ValueEnd(string body, int start)
    {
        int depth = 0;
        var quoted = false;
        for (var i = start; i < body.Length; i++)
        {
            var c = body[i];
            if (quoted)
            {
                // Skips the escaped character, so that \" does not end the string.
                if (c == '\\') i++;
                else if (c == '"') quoted = false;
                continue;
            }
            if (c == '"') quoted = true;
            else if (c is '[' or '{') depth++;
            else if (c is ']' or '}')
            {
                // A closing bracket at depth 0 belongs to the enclosing object, so the value was
                // its last member.
                if (depth == 0) return i;
                depth--;
            }
            else if (c == ',' && depth == 0) return i;
        }
        return body.Length;
    }

    public static string NewCredential() => "device-" + Guid.NewGuid().ToString("N");

    public static string NewEmail() => $"player.{Guid.NewGuid():N}@example.com";
}
