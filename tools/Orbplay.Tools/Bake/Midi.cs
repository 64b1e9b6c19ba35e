/*
 * Turns a Score's tracks and notes into the bytes of a one-track MIDI file. Write gathers setup,
 * note-on and note-off events at absolute ticks, sorts them, then writes each one after the gap
 * since the event before it. VarLen encodes those gaps, and BigEndian the fixed-width header
 * numbers.
 */
namespace Orbplay.Tools.Bake;

/// <summary>Writes a score as a standard MIDI file (format 0), optionally repeated end to end.</summary>
public static class Midi
{
    public static byte[] Write(Score score, int repeats = 1, double tailSeconds = 0)
    {
        // The order field settles ties on a tick, which the unstable Sort would otherwise leave
        // open: 0 for setup, 1 for note-offs, 2 for note-ons.
        var events = new List<(int tick, int order, byte[] data)>();
        foreach (var t in score.Tracks)
        {
            byte ch = (byte)t.Channel;
            events.Add((0, 0, [(byte)(0xB0 | ch), 7, (byte)t.Volume]));
            events.Add((0, 0, [(byte)(0xB0 | ch), 10, (byte)t.Pan]));
            events.Add((0, 0, [(byte)(0xB0 | ch), 91, 40]));
            events.Add((0, 0, [(byte)(0xB0 | ch), 93, 0]));
            if (t.Channel != 9) events.Add((0, 0, [(byte)(0xC0 | ch), (byte)t.Program]));
        }
        int length = score.LengthTicks;
        for (int r = 0; r < repeats; r++)
            foreach (var n in score.Notes)
            {
                int start = n.Start + r * length;
                byte ch = (byte)n.Channel;
                events.Add((start, 2, [(byte)(0x90 | ch), (byte)n.Key, (byte)n.Velocity]));
                // Note-offs come before note-ons at the same tick so a repeated note restarts cleanly.
                events.Add((start + n.Length, 1, [(byte)(0x80 | ch), (byte)n.Key, 0]));
            }
        events.Sort((a, b) => a.tick != b.tick ? a.tick.CompareTo(b.tick) : a.order.CompareTo(b.order));
        // The track lasts for its full bars, so trailing rests survive, and longer if a note rings
        // past them. With a tail of zero or more, end is never before the last event.
        int end = Math.Max(length * repeats, events.Count == 0 ? 0 : events[^1].tick)
                  + (int)(tailSeconds / score.SecondsPerTick);

        var track = new MemoryStream();
        // Tempo 120 gives 500000, written as the three bytes 07 A1 20.
        int usPerQuarter = (int)Math.Round(60_000_000 / score.Tempo);
        VarLen(track, 0);
        track.Write([0xFF, 0x51, 3, (byte)(usPerQuarter >> 16), (byte)(usPerQuarter >> 8), (byte)usPerQuarter]);
        int last = 0;
        foreach (var (tick, _, data) in events)
        {
            VarLen(track, tick - last);
            track.Write(data);
            last = tick;
        }
        VarLen(track, end - last);
        track.Write([0xFF, 0x2F, 0]);

        var file = new MemoryStream();
        file.Write("MThd"u8);
        BigEndian(file, 6, 4);
        BigEndian(file, 0, 2);
        BigEndian(file, 1, 2);
        BigEndian(file, Score.TicksPerQuarter, 2);
        file.Write("MTrk"u8);
        BigEndian(file, (int)track.Length, 4);
        track.WriteTo(file);
        return file.ToArray();
    }

    static void VarLen(Stream s, int value)
    {
        // Seven bits go in each byte, low group first, and are then written backwards: 480 goes
        // out as 83 60. Five bytes hold any non-negative int.
        Span<byte> buf = stackalloc byte[5];
        int n = 0;
        buf[n++] = (byte)(value & 0x7F);
        while ((value >>= 7) > 0) buf[n++] = (byte)(0x80 | (value & 0x7F));
        for (int i = n - 1; i >= 0; i--) s.WriteByte(buf[i]);
    }

    static void BigEndian(Stream s, int value, int bytes)
    {
        for (int i = bytes - 1; i >= 0; i--) s.WriteByte((byte)(value >> (8 * i)));
    }
}
