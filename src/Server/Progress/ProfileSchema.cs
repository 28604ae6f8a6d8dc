using System.Text.Json;

namespace Stonewatch.Server.Progress;

/// <summary>
/// The shape of a stored profile: every member of the game's save record with its JSON type.
/// A body is checked in one pass: a JSON object holding each member exactly once and nothing
/// else, integers that fit 32 bits, numbers that fit a 32-bit float, no negative gold, counts,
/// days or stones, and no list longer than the configured bound.
/// </summary>
public static class ProfileSchema
{
    public enum Kind
    {
        Text,
        Flag,
        Integer,
        Count,
        Integers,
        Counts,
        Flags,
        WrappedCounts,
        WrappedNumbers,
    }

    public static readonly (string Key, Kind Kind)[] Members =
    [
        ("savedEmail", Kind.Text),
        ("savedPassword", Kind.Text),
        ("savedMail", Kind.Text),
        ("savedMailAlert", Kind.Flag),
        ("savedDeviceId", Kind.Text),
        ("savedLevels", Kind.Counts),
        ("savedMaterialsCollected", Kind.WrappedCounts),
        ("savedPunctuations", Kind.Counts),
        ("savedTowersDeck", Kind.Integers),
        ("savedTowerDamageUpgrades", Kind.WrappedNumbers),
        ("savedTowerRateUpgrades", Kind.WrappedNumbers),
        ("savedTowersLevels", Kind.Integers),
        ("savedCharmDamageUpgrades", Kind.WrappedNumbers),
        ("savedCharmRangeUpgrades", Kind.WrappedNumbers),
        ("savedCharmsLevels", Kind.Integers),
        ("savedCharmsDeck", Kind.Integers),
        ("savedTowersPaid", Kind.Flags),
        ("savedCharmsPaid", Kind.Flags),
        ("savedPassivesPaid", Kind.Counts),
        ("savedMaterialsPaid", Kind.Counts),
        ("savedUpgradesPaid", Kind.Flags),
        ("savedRecipesPaid", Kind.Flags),
        ("savedDialogsEnded", Kind.Flags),
        ("savedGold", Kind.Count),
        ("savedExperience", Kind.Count),
        ("savedExperienceLevel", Kind.Integer),
        ("savedExperienceLeft", Kind.Integer),
        ("savedVideoViews", Kind.Count),
        ("savedLastDayVideo", Kind.Count),
        ("lastDayPlayedSaved", Kind.Count),
        ("lastRewardGivenSaved", Kind.Integer),
        ("savedCommonChests", Kind.Count),
        ("savedRareChests", Kind.Count),
        ("savedLegendaryChests", Kind.Count),
        ("savedStageIndex", Kind.Integer),
        ("rewardTakenSaved", Kind.Flag),
        ("savedFirstTutorialEnded", Kind.Flag),
        ("savedSecondTutorialEnded", Kind.Flag),
        ("savedThirdTutorialEnded", Kind.Flag),
    ];

    /// <summary>The member of each wrapper object in the wrapped lists.</summary>
    public const string WrapperKey = "array";

    private static readonly Dictionary<string, int> IndexOf = BuildIndex();

    /// <summary>
    /// Null when the body is a well-formed profile, otherwise the first fault. The places of the
    /// non-empty credential members' text (see <see cref="CredentialMembers"/>) are added to
    /// <paramref name="credentials"/> on the way.
    /// </summary>
    public static ProfileFault? Check(ReadOnlySpan<byte> body, int maxItems, List<(int Start, int Length)>? credentials = null)
    {
        var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = 8 });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return new ProfileFault("the body is not a JSON object", null);
            var seen = new bool[Members.Length];
            var next = 0;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                // The game writes the members in order: the expected one is compared first, without a copy.
                int index;
                if (next < Members.Length && !reader.ValueIsEscaped && reader.ValueTextEquals(Members[next].Key)) index = next;
                else if (!IndexOf.TryGetValue(reader.GetString()!, out index)) return new ProfileFault("unknown key", reader.GetString());
                var key = Members[index].Key;
                if (seen[index]) return new ProfileFault("repeated key", key);
                seen[index] = true;
                next = index + 1;
                reader.Read();
                var fault = Value(ref reader, Members[index].Kind, maxItems);
                if (fault is not null) return new ProfileFault(fault, key);
                if (credentials is not null && CredentialMembers.IsCredential(key) && reader.ValueSpan.Length > 0)
                    credentials.Add(((int)reader.TokenStartIndex + 1, reader.ValueSpan.Length));
            }
            if (reader.Read()) return new ProfileFault("more than one JSON value", null);
            for (var i = 0; i < seen.Length; i++)
                if (!seen[i]) return new ProfileFault("missing key", Members[i].Key);
            return null;
        }
        catch (JsonException)
        {
            return new ProfileFault("the body is not well-formed JSON", null);
        }
        catch (InvalidOperationException)
        {
            return new ProfileFault("a key is not valid text", null);
        }
    }

    private static string? Value(ref Utf8JsonReader reader, Kind kind, int maxItems) => kind switch
    {
        Kind.Text => Text(ref reader),
        Kind.Flag => Flag(ref reader),
        Kind.Integer => Integer(ref reader, false),
        Kind.Count => Integer(ref reader, true),
        Kind.Integers => List(ref reader, maxItems, Kind.Integer),
        Kind.Counts => List(ref reader, maxItems, Kind.Count),
        Kind.Flags => List(ref reader, maxItems, Kind.Flag),
        Kind.WrappedCounts => Wrapped(ref reader, maxItems, Kind.Count),
        _ => Wrapped(ref reader, maxItems, null),
    };

    private static string? Text(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String) return "expected a string";
        try
        {
            reader.GetString();
            return null;
        }
        catch (InvalidOperationException)
        {
            return "the string is not valid text";
        }
    }

    private static string? Flag(ref Utf8JsonReader reader) =>
        reader.TokenType is JsonTokenType.True or JsonTokenType.False ? null : "expected true or false";

    private static string? Integer(ref Utf8JsonReader reader, bool count)
    {
        if (reader.TokenType != JsonTokenType.Number) return "expected a 32-bit integer";
        // Up to nine digits without a fraction or exponent always fit; longer numerals are parsed.
        var text = reader.ValueSpan;
        int value;
        if (text.Length <= 9 && !text.ContainsAny(NotInteger)) value = text[0] == '-' && !text.SequenceEqual("-0"u8) ? -1 : 0;
        else if (!reader.TryGetInt32(out value)) return "expected a 32-bit integer";
        return count && value < 0 ? "must not be negative" : null;
    }

    private static readonly System.Buffers.SearchValues<byte> NotInteger = System.Buffers.SearchValues.Create("."u8.ToArray().Concat("eE"u8.ToArray()).ToArray());

    private static string? Number(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number) return "expected a number";
        // A plain numeral of a few digits is always a finite float; only long ones or exponents are parsed.
        var text = reader.ValueSpan;
        if (text.Length <= 16 && !text.ContainsAny((byte)'e', (byte)'E')) return null;
        return reader.TryGetSingle(out var value) && float.IsFinite(value) ? null : "expected a number";
    }

    private static string? List(ref Utf8JsonReader reader, int maxItems, Kind? element)
    {
        if (reader.TokenType != JsonTokenType.StartArray) return "expected a list";
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (++count > maxItems) return "the list is too long";
            var fault = element is { } kind ? Value(ref reader, kind, maxItems) : Number(ref reader);
            if (fault is not null) return fault;
        }
        return null;
    }

    /// <summary>A list of objects that each hold one list under <see cref="WrapperKey"/>; null elements mean numbers.</summary>
    private static string? Wrapped(ref Utf8JsonReader reader, int maxItems, Kind? element)
    {
        if (reader.TokenType != JsonTokenType.StartArray) return "expected a list";
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (++count > maxItems) return "the list is too long";
            if (reader.TokenType != JsonTokenType.StartObject) return "expected an object with one \"array\"";
            if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals(WrapperKey))
                return "expected an object with one \"array\"";
            reader.Read();
            var fault = List(ref reader, maxItems, element);
            if (fault is not null) return fault;
            if (!reader.Read() || reader.TokenType != JsonTokenType.EndObject) return "expected an object with one \"array\"";
        }
        return null;
    }

    private static Dictionary<string, int> BuildIndex()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < Members.Length; i++) index.Add(Members[i].Key, i);
        return index;
    }
}

/// <summary>Why a body is not a well-formed profile, and the first key at fault (null for the body as a whole).</summary>
public sealed record ProfileFault(string Error, string? Key);
