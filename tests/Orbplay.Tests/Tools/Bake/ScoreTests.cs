/*
 * Parses small scores written as text and checks the notes, then writes them out as MIDI and
 * counts the notes again. The first test takes one score through both stages, telling the tracks
 * apart by channel, with drums on 9. The second feeds broken scores and expects a FormatException
 * whose message contains the given text.
 */
using Orbplay.Tools.Bake;

namespace Orbplay.Tests.Tools.Bake;

public class ScoreTests
{
    [Fact]
    public void NotesChordDegreesRepeatsAndDrumsLandWhereWritten()
    {
        var score = Score.Parse("""
            tempo 120   # two beats a second
            bars 2
            chords C Am
            track lead program 12 octave 5
            | c:4 f#:2 r:2 |
            | [c e g]:8! |
            pattern bass program 32 octave 2
            | 1:4 5-:4 |
            drums kit grid 4
            *2 | k s+h . s |
            """, "test.score");
        // Four beats a bar at two beats a second make 2 s a bar, so two bars last 4 s.
        Assert.Equal(2.0 * 2, score.LengthSeconds, 6);
        var lead = score.Notes.Where(n => n.Channel == 0).ToList();
        Assert.Equal([72, 78, 72, 76, 79], lead.Select(n => n.Key));
        // A step is 240 ticks: f# follows c:4 at 4 * 240 = 960, and the chord's three notes share
        // the second bar's start, 1920.
        Assert.Equal([0, 960, 1920, 1920, 1920], lead.Select(n => n.Start));
        Assert.Equal(110, lead[^1].Velocity); // accented
        var bass = score.Notes.Where(n => n.Channel == 1).Select(n => n.Key).ToList();
        // The one-bar pattern repeats under each chord; "5-" is the fifth an octave down, so 43 -
        // 12 = 31 under C.
        Assert.Equal([36, 31, 45, 40], bass); // C then G below; A then E below
        var drums = score.Notes.Where(n => n.Channel == 9).ToList();
        // Each bar has four hits, since s+h is two at once and the dot is silent; *2 doubles them.
        Assert.Equal(8, drums.Count);
        Assert.Equal([36, 38, 42, 38], drums.Take(4).Select(n => n.Key));

        var midi = Midi.Write(score, repeats: 3);
        Assert.Equal("MThd"u8.ToArray(), midi[..4]);
        Assert.Equal(3 * score.Notes.Count, CountNoteOns(midi));
    }

    /// <summary>
    /// In the second case c:8 fills its bar, so only the bar count is wrong.
    /// </summary>
    [Theory]
    [InlineData("bars 1\ntrack a\n| c:3 |", "test.score:3: a bar of 3 steps")]
    [InlineData("bars 2\ntrack a\n| c:8 |", "lasts 1 bars, not 2")]
    [InlineData("track a\n| h:2 |", "test.score:2: bad note")]
    [InlineData("drums d\n| zz |", "unknown drum \"zz\"")]
    [InlineData("tempo fast", "test.score:1: a number expected")]
    [InlineData("| c:1 |", "notes before any track")]
    public void MistakesNameTheFileAndLine(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => Score.Parse(text, "test.score"));
        Assert.Contains(message, e.Message);
    }

    static int CountNoteOns(byte[] midi)
    {
        // The header chunk takes 14 bytes and the track chunk's id and size 8.
        int count = 0, p = 22; // past the header and the track chunk's id and size
        byte status = 0;
        while (p < midi.Length)
        {
            while ((midi[p++] & 0x80) != 0) { } // delta time
            if (midi[p] == 0xFF)
            {
                int len = midi[p + 2];
                if (midi[p + 1] == 0x2F) break;
                p += 3 + len;
                continue;
            }
            // Under running status an event may omit its status byte, so the last one stays in
            // force.
            if ((midi[p] & 0x80) != 0) status = midi[p++];
            int kind = status & 0xF0;
            // A note-on with velocity 0 is a note-off.
            if (kind == 0x90 && midi[p + 1] > 0) count++;
            p += kind == 0xC0 ? 1 : 2;
        }
        return count;
    }
}
