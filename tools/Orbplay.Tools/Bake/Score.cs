/*
 * Parses a line-based text score into timed notes ready to be written as MIDI. Parse reads the
 * whole text first, gathering settings, chords and a TrackState for each track, and only then
 * calls Place, so bars, meter and chords may stand below the tracks that need them. Place runs a
 * track's lines through PlaceLine, which moves a tick cursor along and adds to Notes. Pattern and
 * drum lines are cycled to fill the bars, while melody lines must fill them exactly. Key and
 * Degree turn tokens into MIDI key numbers.
 */
using System.Globalization;

namespace Orbplay.Tools.Bake;

/// <summary>One note of a score, in ticks of <see cref="Score.TicksPerQuarter"/>.</summary>
public readonly record struct ScoreNote(int Channel, int Key, int Velocity, int Start, int Length);

/// <summary>A track's sound: its channel, instrument and mix settings.</summary>
public sealed record ScoreTrack(string Name, int Channel, int Program, int Volume, int Pan);

/// <summary>
/// A small text score. Lines:
/// <code>
/// tempo 100            beats a minute
/// meter 4              beats a bar
/// bars 16              length of the piece (a loop repeats from here)
/// chords C Am F G7     one chord a bar, cycled over the bars
/// track NAME program P [volume V] [pan P] [octave O] [grid G] [velocity V]   a melody track
/// pattern NAME program P ...   chord-relative notes, cycled over the bars
/// drums NAME [volume V] [grid G] [velocity V]   percussion, one token a grid step
/// | tokens ... |       a bar (or several) of the track above; "*N | ... |" repeats the line N times
/// </code>
/// Melody tokens are NOTE[octave]:STEPS (c d e f g a b, # or b, "r" a rest, [c e g]:4 a chord). Pattern tokens are chord
/// degrees 1 3 5 7 8 10 12 with "-" for an octave down. Drum tokens name a hit (k s h o c ...), "." waits one step,
/// k+h hits together. A trailing "!" accents a note. Steps are 1/grid of a whole note (grid 8: eighths).
/// </summary>
public sealed class Score
{
    public const int TicksPerQuarter = 480;

    public double Tempo = 120;
    public int Meter = 4;
    public int Bars;
    public readonly List<ScoreTrack> Tracks = new();
    public readonly List<ScoreNote> Notes = new();

    public int TicksPerBar => Meter * TicksPerQuarter;
    /// <summary>
    /// Without bars the piece ends where its last note does, so trailing rests add nothing, and
    /// each read scans the notes again. Four bars of meter 4 are 7680 ticks.
    /// </summary>
    public int LengthTicks => Bars > 0 ? Bars * TicksPerBar : Notes.Count == 0 ? 0 : Notes.Max(n => n.Start + n.Length);
    public double SecondsPerTick => 60.0 / Tempo / TicksPerQuarter;
    public double LengthSeconds => LengthTicks * SecondsPerTick;

    static readonly Dictionary<string, int> Drums = new()
    {
        ["k"] = 36,
        ["k2"] = 35,
        ["s"] = 38,
        ["rim"] = 37,
        ["clap"] = 39,
        ["h"] = 42,
        ["ph"] = 44,
        ["o"] = 46,
        ["c"] = 49,
        ["c2"] = 57,
        ["r"] = 51,
        ["rb"] = 53,
        ["t1"] = 50,
        ["t2"] = 47,
        ["t3"] = 45,
        ["t4"] = 41,
        ["tam"] = 54,
        ["cow"] = 56,
        ["bh"] = 60,
        ["bl"] = 61,
        ["ch"] = 62,
        ["cl"] = 64,
        ["sh"] = 70,
        ["cab"] = 69,
        ["gs"] = 73,
        ["gl"] = 74,
        ["clv"] = 75,
        ["wbh"] = 76,
        ["wbl"] = 77,
        ["trm"] = 80,
        ["tro"] = 81,
        ["vib"] = 58,
        ["agh"] = 67,
        ["agl"] = 68,
        ["whs"] = 71,
        ["whl"] = 72,
    };

    /// <summary>
    /// What Parse collects about a track until Place runs. Kind is the line's first word and
    /// decides how the tokens are read.
    /// </summary>
    sealed class TrackState
    {
        public required ScoreTrack Track;
        public string Kind = "track";
        public int Octave = 4, Grid = 8, Velocity = 90;
        /// <summary>
        /// Repeated lines share one token array, so it must not be changed in place.
        /// </summary>
        public readonly List<(string[] tokens, int line)> Lines = new();
    }

    /// <summary>A comment starts with "#" at the start of a line or after a space, so sharps stay notes.</summary>
    public static string StripComment(string raw)
    {
        // "c#4:2 # lead" becomes "c#4:2". Trim also drops the carriage return left when CRLF text
        // is split at line feeds.
        for (int i = 0; i < raw.Length; i++)
            if (raw[i] == '#' && (i == 0 || char.IsWhiteSpace(raw[i - 1]))) return raw[..i].Trim();
        return raw.Trim();
    }

    public static Score Parse(string text, string file)
    {
        var score = new Score();
        var chords = new List<string>();
        var states = new List<TrackState>();
        TrackState? current = null;
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = Score.StripComment(raw);
            if (line.Length == 0) continue;
            string where = $"{file}:{lineNo}";
            if (line.StartsWith('|') || line.StartsWith('*'))
            {
                if (current == null) throw new FormatException($"{where}: notes before any track");
                int repeat = 1;
                if (line.StartsWith('*'))
                {
                    int bar = line.IndexOf('|');
                    if (bar < 0 || !int.TryParse(line[1..bar].Trim(), out repeat) || repeat < 1)
                        throw new FormatException($"{where}: bad repeat");
                    line = line[bar..];
                }
                // Padding makes each | a token of its own, even where it touches a note.
                var tokens = line.Replace("|", " | ").Split(' ', StringSplitOptions.RemoveEmptyEntries);
                for (int r = 0; r < repeat; r++) current.Lines.Add((tokens, lineNo));
                continue;
            }
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "tempo": score.Tempo = Num(words, 1, where); break;
                case "meter": score.Meter = (int)Num(words, 1, where); break;
                case "bars": score.Bars = (int)Num(words, 1, where); break;
                case "chords": chords.AddRange(words.Skip(1)); break;
                case "track" or "pattern" or "drums":
                    if (words.Length < 2) throw new FormatException($"{where}: a track needs a name");
                    var opts = Options(words, 2, where);
                    bool drums = words[0] == "drums";
                    int melodic = states.Count(s => s.Kind != "drums");
                    // MIDI channel 9 is percussion and shared by the drums tracks, so melodic
                    // tracks step over it: the ninth gets channel 8, the tenth channel 10.
                    int channel = drums ? 9 : melodic >= 9 ? melodic + 1 : melodic;
                    var track = new ScoreTrack(words[1], channel, drums ? 0 : opts.GetValueOrDefault("program", 0),
                        opts.GetValueOrDefault("volume", 100), opts.GetValueOrDefault("pan", 64));
                    current = new TrackState
                    {
                        Track = track,
                        Kind = words[0],
                        Octave = opts.GetValueOrDefault("octave", 4),
                        Grid = opts.GetValueOrDefault("grid", drums ? 16 : 8),
                        Velocity = opts.GetValueOrDefault("velocity", 90),
                    };
                    states.Add(current);
                    score.Tracks.Add(track);
                    break;
                default: throw new FormatException($"{where}: unknown line \"{words[0]}\"");
            }
        }
        foreach (var st in states) score.Place(st, chords, file);
        return score;
    }

    static double Num(string[] w, int i, string where) =>
        w.Length > i && double.TryParse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"{where}: a number expected after \"{w[0]}\"");

    static Dictionary<string, int> Options(string[] w, int from, string where)
    {
        var d = new Dictionary<string, int>();
        for (int i = from; i < w.Length; i += 2)
        {
            // Options come in pairs of name and value, so a name left alone at the end fails here.
            // A repeated option keeps its last value.
            if (i + 1 >= w.Length || !int.TryParse(w[i + 1], out var v)) throw new FormatException($"{where}: \"{w[i]}\" needs a value");
            if (w[i] is not ("program" or "volume" or "pan" or "octave" or "grid" or "velocity"))
                throw new FormatException($"{where}: unknown option \"{w[i]}\"");
            d[w[i]] = v;
        }
        return d;
    }

    void Place(TrackState st, List<string> chords, string file)
    {
        // A whole note is 1920 ticks: grid 8 steps by 240, grid 16 by 120. The division drops any
        // remainder, so only grids that divide 1920 keep exact time.
        int step = TicksPerQuarter * 4 / st.Grid;
        int t = 0;
        if (st.Kind == "track")
        {
            foreach (var (tokens, line) in st.Lines) t = PlaceLine(st, tokens, t, step, null, $"{file}:{line}");
            // A melody is not cycled, so it must fill the piece exactly; with no bars set, any
            // length passes.
            if (Bars > 0 && t != Bars * TicksPerBar)
                throw new FormatException($"{file}: track {st.Track.Name} lasts {t / (double)TicksPerBar} bars, not {Bars}");
            return;
        }
        if (st.Lines.Count == 0) return;
        if (Bars == 0)
        {
            // A piece without a length (a sound effect) plays each line once.
            foreach (var (tokens, line) in st.Lines) t = PlaceLine(st, tokens, t, step, st.Kind == "pattern" ? chords : null, $"{file}:{line}");
            return;
        }
        int end = Bars * TicksPerBar;
        for (int i = 0; t < end; i++)
        {
            var (tokens, line) = st.Lines[i % st.Lines.Count];
            int before = t;
            t = PlaceLine(st, tokens, t, step, chords, $"{file}:{line}");
            // A line that takes no time is refused, because with only such lines t would never
            // reach end.
            if (t == before) throw new FormatException($"{file}:{line}: an empty line");
        }
        if (t != end) throw new FormatException($"{file}: {st.Kind} {st.Track.Name} overruns the last bar");
    }

    /// <summary>
    /// Adds the notes of one line from tick t on and returns the tick after it, where the next line
    /// begins. For melodic tokens, null chords means absolute notes; otherwise they are chord
    /// degrees.
    /// </summary>
    int PlaceLine(TrackState st, string[] tokens, int t, int step, List<string>? chords, string where)
    {
        int barStart = t;
        for (int i = 0; i < tokens.Length; i++)
        {
            var tok = tokens[i];
            if (tok == "|")
            {
                // Checks the stretch since the previous bar line; it may hold several whole bars.
                // With meter 4 and grid 8 a bar is 8 steps, so 7 are refused. Tokens after the
                // last | are not checked here.
                if (Bars > 0 && t != barStart && (t - barStart) % TicksPerBar != 0)
                    throw new FormatException($"{where}: a bar of {(t - barStart) / (double)step} steps");
                barStart = t;
                continue;
            }
            if (st.Kind == "drums")
            {
                if (tok != ".")
                    foreach (var hit in tok.Split('+'))
                    {
                        // The accent belongs to a single hit: "k!+h" raises only k. Hits joined by
                        // + share one step, so t moves once for the whole token.
                        bool accent = hit.EndsWith('!');
                        var name = hit.TrimEnd('!');
                        if (!Drums.TryGetValue(name, out int key)) throw new FormatException($"{where}: unknown drum \"{name}\"");
                        Notes.Add(new ScoreNote(9, key, Vel(st, accent), t, step));
                    }
                t += step;
                continue;
            }
            // [a b c]:len may have been split by spaces inside the brackets
            if (tok.StartsWith('[') && !tok.Contains(']'))
            {
                while (++i < tokens.Length && !tokens[i].Contains(']')) tok += " " + tokens[i];
                // i now rests on the token with the closing bracket, so the outer loop goes on
                // after the chord.
                if (i < tokens.Length) tok += " " + tokens[i];
            }
            int colon = tok.LastIndexOf(':');
            // "c4:2!" gives 2 steps once the accent is trimmed. Zero is refused, so a note or rest
            // always moves time on.
            if (colon < 0 || !int.TryParse(tok[(colon + 1)..].TrimEnd('!'), out int steps) || steps <= 0)
                throw new FormatException($"{where}: \"{tok}\" needs :STEPS");
            bool acc = tok.EndsWith('!');
            var body = tok[..colon];
            int len = steps * step;
            if (body != "r")
            {
                var keys = body.Trim('[', ']').Split(' ', StringSplitOptions.RemoveEmptyEntries);
                foreach (var k in keys)
                {
                    // The chord is picked by the tick the note starts on, so a note held over a
                    // bar line keeps its first chord.
                    int key = chords == null ? Key(k, st.Octave, where) : Degree(k, ChordAt(chords, t, where), st.Octave, where);
                    Notes.Add(new ScoreNote(st.Track.Channel, key, Vel(st, acc), t, len));
                }
            }
            t += len;
        }
        return t;
    }

    /// <summary>
    /// An accent adds 20: 90 becomes 110, and 120 stops at 127. The floor is 1 because MIDI reads a
    /// note-on with velocity 0 as a note-off.
    /// </summary>
    static int Vel(TrackState st, bool accent) => Math.Clamp(st.Velocity + (accent ? 20 : 0), 1, 127);

    string ChordAt(List<string> chords, int t, string where) =>
        chords.Count == 0 ? throw new FormatException($"{where}: a pattern needs \"chords\"") : chords[t / TicksPerBar % chords.Count];

    /// <summary>
    /// Semitones above c, where an octave starts, so a and b are the highest.
    /// </summary>
    static readonly int[] Letter = [9, 11, 0, 2, 4, 5, 7]; // a b c d e f g

    /// <summary>
    /// The octave passed in is a default that a number in the token replaces. c4 is 12 * 5 + 0 = 60
    /// and a4 is 69; letters must be lower case.
    /// </summary>
    static int Key(string k, int octave, string where)
    {
        if (k.Length == 0 || k[0] < 'a' || k[0] > 'g') throw new FormatException($"{where}: bad note \"{k}\"");
        int semis = Letter[k[0] - 'a'];
        int i = 1;
        // The first letter is the note, so a b after it is a flat: "bb4" is 71 - 1 = 70.
        if (i < k.Length && k[i] == '#') { semis++; i++; }
        else if (i < k.Length && k[i] == 'b' && k.Length > 1) { semis--; i++; }
        if (i < k.Length)
        {
            if (!int.TryParse(k[i..], out octave)) throw new FormatException($"{where}: bad octave in \"{k}\"");
        }
        return 12 * (octave + 1) + semis;
    }

    /// <summary>
    /// Adds the degree's semitones to the chord's root, taken in the track's octave. In octave 4,
    /// "3" over Am is 69 + 3 = 72, and "3-" is 60.
    /// </summary>
    static int Degree(string d, string chord, int octave, string where)
    {
        int down = 0;
        while (d.EndsWith('-')) { down++; d = d[..^1]; }
        // Lower-casing makes M and m alike, so a major seventh has to be spelled maj7.
        var name = chord.ToLowerInvariant();
        int i = 1;
        // Only the character after the letter can be an accidental: "Bb7" splits into bb and 7,
        // "Bm" into b and m.
        if (i < name.Length && (name[i] == '#' || name[i] == 'b')) i++;
        int root = Key(name[..i], octave, where);
        var quality = name[i..];
        bool minor = quality.StartsWith('m') && !quality.StartsWith("maj");
        bool maj7 = quality.Contains("maj7");
        bool sus = quality.Contains("sus");
        int third = sus ? 5 : minor ? 3 : 4;
        // Degree 7 is the minor seventh unless the chord says maj7, even over a plain triad: over
        // C it is root + 10.
        int seventh = maj7 ? 11 : 10;
        int semis = d switch
        {
            "1" => 0,
            "2" => 2,
            "3" => third,
            "4" => 5,
            "5" => 7,
            "6" => 9,
            "7" => seventh,
            "8" => 12,
            "9" => 14,
            "10" => 12 + third,
            "12" => 19,
            "15" => 24,
            _ => throw new FormatException($"{where}: unknown degree \"{d}\""),
        };
        return root + semis - 12 * down;
    }
}
