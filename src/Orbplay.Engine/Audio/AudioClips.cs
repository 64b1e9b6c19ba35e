using System.Buffers.Binary;

namespace Orbplay.Engine;

/// <summary>
/// Loads clips by name from the sound folder (an .ogg or a .wav of that name) and keeps them, since decoded clips
/// never change. A name with no file logs a warning and yields none. An .ogg comes back at once with its length
/// read from its header and is decoded on a worker, so that loading every sound does not hold up the first frame.
/// </summary>
public static class AudioClips
{
    static readonly Dictionary<string, AudioClip> cache = new();
    static string? folder;

    /// <summary>The folder clips come from; found by looking upwards for content/sounds unless the host sets it.</summary>
    public static string Folder
    {
        get => folder ??= FindFolder();
        set
        {
            folder = value;
            lock (cache) cache.Clear();
        }
    }

    static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "sounds");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content", "sounds");
    }

    public static AudioClip? Load(string name)
    {
        lock (cache)
            if (cache.TryGetValue(name, out var hit)) return hit;
        foreach (var ext in new[] { ".ogg", ".wav" })
        {
            var path = Path.Combine(Folder, name + ext);
            if (!File.Exists(path)) continue;
            var clip = ext == ".ogg" ? DecodeOggInBackground(path, name) : Decode(path, name);
            lock (cache) cache[name] = clip;
            return clip;
        }
        Log.Warning($"Sound \"{name}\" not found in {Folder}");
        return null;
    }

    public static AudioClip Decode(string path, string name)
    {
        using var stream = File.OpenRead(path);
        return path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? DecodeOgg(stream, name) : DecodeWav(stream, name);
    }

    public static AudioClip DecodeOgg(Stream stream, string name)
    {
        using var reader = new NVorbis.VorbisReader(stream, closeOnDispose: false);
        int channels = reader.Channels;
        if (channels is < 1 or > 2) throw new InvalidDataException($"{name}: {channels} channels; mono or stereo only");
        return new AudioClip(name, ReadAll(reader, channels), channels, reader.SampleRate);
    }

    /// <summary>
    /// Reads the file and its header now and leaves the decoding to a worker. A file whose header is bad fails
    /// here, as an eager decode would; one whose audio is bad later gives a silent clip and an error in the log.
    /// </summary>
    static AudioClip DecodeOggInBackground(string path, string name)
    {
        var bytes = File.ReadAllBytes(path);
        var (channels, rate, total) = OggShape(bytes, name);
        var decoding = Task.Run(() =>
        {
            using var reader = new NVorbis.VorbisReader(new MemoryStream(bytes, false), closeOnDispose: true);
            return ReadAll(reader, channels);
        });
        return new AudioClip(name, channels, rate, (int)total, decoding);
    }

    /// <summary>
    /// Channels, rate and length of an Ogg Vorbis file from its first page, which holds the identification header,
    /// and its last, whose granule position counts the samples; decoding is not needed for any of them.
    /// </summary>
    public static (int channels, int rate, int samplesPerChannel) OggShape(ReadOnlySpan<byte> b, string name)
    {
        if (b.Length < 28 || !b[..4].SequenceEqual("OggS"u8)) throw new InvalidDataException($"{name}: not an Ogg file");
        int first = 27 + b[26];
        if (b.Length < first + 16 || b[first] != 1 || !b.Slice(first + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException($"{name}: not an Ogg Vorbis file");
        int channels = b[first + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(b[(first + 12)..]);
        if (channels is < 1 or > 2) throw new InvalidDataException($"{name}: {channels} channels; mono or stereo only");
        if (rate <= 0) throw new InvalidDataException($"{name}: sample rate {rate}");
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(b[14..]);
        for (int p = b.Length - 27; p > 0; p--)
        {
            if (b[p] != (byte)'O' || !b.Slice(p, 4).SequenceEqual("OggS"u8) || b[p + 4] != 0) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(b[(p + 14)..]) != serial) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(b[(p + 6)..]);
            if (granule < 0) continue;
            if (granule > int.MaxValue / 2) throw new InvalidDataException($"{name}: {granule} samples");
            return (channels, rate, (int)granule);
        }
        throw new InvalidDataException($"{name}: no audio pages");
    }

    /// <summary>
    /// The stream's samples up to the count its last page gives, read straight into one array; the decoder's last
    /// block runs past that end with padding, which the format says to drop.
    /// </summary>
    static float[] ReadAll(NVorbis.VorbisReader reader, int channels)
    {
        var data = new float[Math.Clamp(reader.TotalSamples, 0, (1 << 26) / channels) * channels];
        int filled = 0, read;
        while (filled < data.Length && (read = reader.ReadSamples(data, filled, data.Length - filled)) > 0) filled += read;
        if (filled < data.Length) Array.Resize(ref data, filled);
        return data;
    }

    /// <summary>RIFF WAVE with 8, 16 or 24-bit integer or 32-bit float samples, mono or stereo.</summary>
    public static AudioClip DecodeWav(Stream stream, string name)
    {
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        var b = ms.GetBuffer().AsSpan(0, (int)ms.Length);
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int p = 12;
        while (p + 8 <= b.Length)
        {
            var id = b.Slice(p, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(p + 4, 4));
            if (size < 0 || p + 8 + (long)size > b.Length) size = b.Length - p - 8;
            var body = b.Slice(p + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels is < 1 or > 2 || rate <= 0) throw new InvalidDataException($"{name}: unsupported or missing format");
                return new AudioClip(name, Samples(body, format, bits, name), channels, rate);
            }
            p += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no sound data");
    }

    static float[] Samples(ReadOnlySpan<byte> body, int format, int bits, string name)
    {
        int bytes = bits / 8;
        if (bytes == 0 || !(format == 1 && bits is 8 or 16 or 24 || format == 3 && bits == 32))
            throw new InvalidDataException($"{name}: sample format {format}/{bits} bits not supported");
        var s = new float[body.Length / bytes];
        for (int i = 0; i < s.Length; i++)
        {
            var x = body.Slice(i * bytes, bytes);
            s[i] = bits switch
            {
                8 => (x[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(x) / 32768f,
                24 => ((x[0] | (x[1] << 8) | (x[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadSingleLittleEndian(x),
            };
        }
        return s;
    }

    /// <summary>Writes a 16-bit WAVE file; used by the sound baker.</summary>
    public static void WriteWav16(Stream stream, ReadOnlySpan<float> samples, int channels, int rate)
    {
        var w = new BinaryWriter(stream);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var v in samples) w.Write((short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f));
        w.Flush();
    }
}
