using System.Globalization;
using System.Text.Json;

namespace Orbplay.Services;

/// <summary>
/// Remote values from a JSON object of values by key, in a file or at an http(s) address. A file is read at once,
/// so its fetch is done when it returns; an address is fetched off the main thread with a time limit. A source
/// that is missing, slow, too big or not such an object is a failed fetch and the game keeps its stored values.
/// </summary>
public sealed class LocalRemoteValues : IRemoteConfigService
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);
    public const int DefaultMaxBytes = 256 * 1024;

    readonly string source;
    readonly TimeSpan timeout;
    readonly int maxBytes;
    readonly HttpMessageHandler? handler;
    Dictionary<string, string>? fetched;
    Dictionary<string, string> active = new();

    /// <summary>The reason of the last failed fetch, for the log.</summary>
    public string? LastFailure { get; private set; }

    public LocalRemoteValues(string source, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes,
        HttpMessageHandler? handler = null)
    {
        this.source = source;
        this.timeout = timeout ?? DefaultTimeout;
        this.maxBytes = maxBytes;
        this.handler = handler;
    }

    bool IsAddress => Uri.TryCreate(source, UriKind.Absolute, out var u) && (u.Scheme == "http" || u.Scheme == "https");

    public Task<bool> CheckDependenciesAsync() => Task.FromResult(!string.IsNullOrWhiteSpace(source));

    public async Task<bool> FetchAsync(TimeSpan cacheExpiration)
    {
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            var bytes = IsAddress ? await Download(cts.Token) : ReadFile();
            fetched = Parse(bytes);
            LastFailure = null;
            return true;
        }
        catch (Exception e)
        {
            LastFailure = e is OperationCanceledException ? $"no answer within {timeout.TotalSeconds:0.#} s" : e.Message;
            Log.Warning($"remote values from {source} not fetched: {LastFailure}");
            return false;
        }
    }

    byte[] ReadFile()
    {
        using var f = File.OpenRead(source);
        if (f.Length > maxBytes) throw new InvalidDataException($"larger than {maxBytes} bytes");
        var bytes = new byte[f.Length];
        f.ReadExactly(bytes);
        return bytes;
    }

    async Task<byte[]> Download(CancellationToken token)
    {
        using var client = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        client.Timeout = Timeout.InfiniteTimeSpan;
        using var response = await client.GetAsync(source, HttpCompletionOption.ResponseHeadersRead, token);
        response.EnsureSuccessStatusCode();
        if (response.Content.Headers.ContentLength > maxBytes) throw new InvalidDataException($"larger than {maxBytes} bytes");
        await using var body = await response.Content.ReadAsStreamAsync(token);
        return await ReadLimited(body, token);
    }

    async Task<byte[]> ReadLimited(Stream s, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        while ((n = await s.ReadAsync(chunk, token)) > 0)
        {
            if (buffer.Length + n > maxBytes) throw new InvalidDataException($"larger than {maxBytes} bytes");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>A JSON object; a text value is taken as it stands, any other value as its JSON text.</summary>
    static Dictionary<string, string> Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a JSON object");
        var values = new Dictionary<string, string>();
        foreach (var p in doc.RootElement.EnumerateObject())
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString() ?? "",
                JsonValueKind.Null => "",
                JsonValueKind.Number => p.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => p.Value.GetRawText(),
            };
        return values;
    }

    public Task ActivateAsync()
    {
        if (fetched != null) active = fetched;
        return Task.CompletedTask;
    }

    public string GetValue(string key) => active.GetValueOrDefault(key, "");

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "remote values from {0}", source);
}
