using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orbplay.GameFlow;

/// <summary>
/// Loads, defaults and saves every stored record. A record is compact JSON under one preference key: properties in
/// declaration order, floats always with a decimal point, dates as local ticks, integer-keyed maps as objects.
/// Reading ignores the case of member names and unknown members; an absent member keeps the new record's value.
/// </summary>
public static class RecordStore
{
    static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        WriteIndented = false,
        Converters = { new FloatConverter(), new TicksConverter() },
        // The stored records' readers and writers are made at build time, so the first load builds none at run
        // time; any other type falls back to reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(StoredRecords.Default, new DefaultJsonTypeInfoResolver()),
    };

    public enum Outcome { Missing, Loaded, Unreadable }

    /// <summary>Writes a record as its stored text.</summary>
    public static string Write<T>(T record) => JsonSerializer.Serialize(record, options);

    /// <summary>Parses a stored text; null for an empty text or JSON null. Throws on text that does not fit the record.</summary>
    public static T? Parse<T>(string text) where T : class =>
        string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize<T>(text, options);

    /// <summary>Reads the record under <paramref name="key"/>; an unreadable text is logged with the parser's description.</summary>
    public static Outcome TryRead<T>(string key, out T? record) where T : class
    {
        record = null;
        var text = PlayerPrefs.GetString(key);
        if (string.IsNullOrEmpty(text)) return Outcome.Missing;
        try
        {
            record = Parse<T>(text);
            return record == null ? Outcome.Missing : Outcome.Loaded;
        }
        catch (Exception e)
        {
            Log.Warning($"{key}: unreadable record, a new one replaces it: {e.Message}");
            return Outcome.Unreadable;
        }
    }

    /// <summary>The stored record, or a new one saved at once when the stored text is missing or unreadable.</summary>
    public static T LoadOrCreate<T>(string key, Func<T> create, out bool created) where T : class
    {
        created = TryRead<T>(key, out var record) != Outcome.Loaded;
        if (!created) return record!;
        var fresh = create();
        Save(key, fresh);
        return fresh;
    }

    public static void Save<T>(string key, T record) => PlayerPrefs.SetString(key, Write(record));

    /// <summary>Logs what a load repaired; one line per record.</summary>
    public static void LogRepairs(string key, List<string> repairs)
    {
        if (repairs.Count > 0) Log.Warning($"{key}: repaired at load: {string.Join("; ", repairs)}");
    }

    /// <summary>A float always carries its decimal point (3 is written 3.0); invariant whatever the language.</summary>
    public static string FormatFloat(float v)
    {
        if (!float.IsFinite(v)) v = 0f;
        var s = v.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') ? s : s + ".0";
    }

    /// <summary>The "lastDay" text: local date and time, trailing fraction zeros dropped, and the local offset.</summary>
    public static string FormatLocalDateTime(DateTime local)
    {
        var s = local.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
        long fraction = local.Ticks % TimeSpan.TicksPerSecond;
        if (fraction != 0) s += "." + fraction.ToString("D7", CultureInfo.InvariantCulture).TrimEnd('0');
        var offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        var sign = offset < TimeSpan.Zero ? "-" : "+";
        offset = offset.Duration();
        return $"{s}{sign}{offset.Hours:D2}:{offset.Minutes:D2}";
    }

    /// <summary>Reads a JSON date-and-time string back as a local date and time; false when it does not read.</summary>
    public static bool TryParseLocalDateTime(string json, out DateTime local)
    {
        local = default;
        try
        {
            var text = JsonSerializer.Deserialize<string>(json);
            if (string.IsNullOrEmpty(text)) return false;
            if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var at))
                return false;
            local = DateTime.SpecifyKind(at.ToLocalTime().DateTime, DateTimeKind.Unspecified);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    sealed class FloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions o) =>
            reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions o) =>
            writer.WriteRawValue(FormatFloat(value), skipInputValidation: true);
    }

    sealed class TicksConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions o)
        {
            long ticks = reader.GetInt64();
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
                throw new JsonException($"date ticks {ticks} out of range");
            return new DateTime(ticks, DateTimeKind.Unspecified);
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions o) =>
            writer.WriteNumberValue(value.Ticks);
    }
}

[JsonSerializable(typeof(DataGame))]
[JsonSerializable(typeof(DataRandomLevel))]
[JsonSerializable(typeof(DataBallAll))]
[JsonSerializable(typeof(DataBallPin))]
[JsonSerializable(typeof(DataWorldmapAll))]
[JsonSerializable(typeof(DataCurrency))]
[JsonSerializable(typeof(DataUser))]
[JsonSerializable(typeof(DataSpin))]
[JsonSerializable(typeof(DataSpinRemoteConfig))]
[JsonSerializable(typeof(DataProcessReward))]
[JsonSerializable(typeof(DataFreeCoin))]
[JsonSerializable(typeof(DataPackOffer))]
[JsonSerializable(typeof(DataOfferCoin))]
sealed partial class StoredRecords : JsonSerializerContext;
