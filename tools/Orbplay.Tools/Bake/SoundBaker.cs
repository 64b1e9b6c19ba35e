/*
 * Bakes music loops and sound effects into content/sounds by driving fluidsynth and sox, then
 * checks each result. Run turns the score files and the recipes read by Effect.ParseAll into a
 * list of jobs, which share one temporary folder. BakeMusic renders a score three times over and
 * cuts out the middle pass; BakeEffect mixes notes and synth layers, shapes them and, for a loop,
 * folds the end over the start. Both return the path of the finished file, which Run decodes and
 * measures with ClipLevels. A failed tool, parse or check counts against that one sound, and the
 * exit code reports whether any failed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Orbplay.Tools.Bake;

/// <summary>
/// Remakes the game's sounds from their sources: the music scores in content/music and the effect recipes in
/// content/sounds/effects.score. Scores are written as MIDI and played through a General MIDI sound font;
/// noises are made and shaped with sox. Every result is measured: peaks stay below full scale and loops join cleanly.
/// </summary>
public static class SoundBaker
{
    public const int Rate = 48000;
    public const string SoundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
    const double MusicPeakDb = -1.5;

    public static int Run(string[] args)
    {
        var root = FindRoot();
        // The first argument limits the run to the job with exactly this name; a music job is
        // called music_ plus its file name. A name that matches nothing bakes nothing, which ends
        // in exit code 1.
        string? only = args.Length > 0 ? args[0] : null;
        foreach (var tool in new[] { "fluidsynth", "sox" })
            if (!OnPath(tool))
            {
                Console.Error.WriteLine($"bake sounds needs {tool} (and the General MIDI sound font at {SoundFont})");
                return 1;
            }
        if (!File.Exists(SoundFont))
        {
            Console.Error.WriteLine($"bake sounds needs the sound font {SoundFont}");
            return 1;
        }
        var outDir = Path.Combine(root, "content", "sounds");
        var work = Directory.CreateTempSubdirectory("orbplay-bake-");
        int baked = 0, failed = 0;
        try
        {
            var jobs = new List<(string name, Func<string> make)>();
            foreach (var file in Directory.GetFiles(Path.Combine(root, "content", "music"), "*.score").Order())
            {
                var name = "music_" + Path.GetFileNameWithoutExtension(file);
                jobs.Add((name, () => BakeMusic(file, name, outDir, work.FullName)));
            }
            var recipes = Path.Combine(outDir, "effects.score");
            // The recipes are parsed before the first job runs, so a syntax error in their sound
            // lines stops the whole run rather than one sound.
            foreach (var effect in Effect.ParseAll(File.ReadAllText(recipes), recipes))
                jobs.Add((effect.Name, () => BakeEffect(effect, outDir, work.FullName)));

            Console.WriteLine($"{"sound",-18} {"seconds",8} {"peak dB",8} {"rms dB",8} {"seam",8}");
            foreach (var (name, make) in jobs)
            {
                if (only != null && name != only) continue;
                try
                {
                    var path = make();
                    // Measures the finished file as decoded, so whatever the encoding did to peaks
                    // and seam is included.
                    var lv = ClipLevels.Of(AudioClips.Decode(path, name));
                    // && binds before ||: music is always a loop, an effect only if it came out as
                    // WAV and its recipe sets loop.
                    bool loop = name.StartsWith("music_") || path.EndsWith(".wav") && IsLoop(name, recipes);
                    string seam = loop ? $"{lv.SeamJump:0.0000}" : "-";
                    Console.WriteLine($"{name,-18} {lv.Seconds,8:0.00} {lv.PeakDb,8:0.0} {lv.RmsDb,8:0.0} {seam,8}");
                    if (lv.PeakDb >= -0.1) throw new InvalidDataException($"{name} peaks at {lv.PeakDb:0.00} dBFS");
                    if (loop && !lv.SeamIsClean)
                        throw new InvalidDataException($"{name} loop seam jumps {lv.SeamJump:0.0000} (typical step {lv.TypicalStep:0.0000})");
                    baked++;
                }
                catch (Exception e) when (e is InvalidDataException or FormatException or IOException)
                {
                    Console.Error.WriteLine($"{name}: {e.Message}");
                    // The other sounds still get their turn. Exceptions of other types leave the
                    // loop, and the finally block still removes the temporary folder.
                    failed++;
                }
            }
        }
        finally
        {
            work.Delete(true);
        }
        Console.WriteLine($"{baked} sounds baked, {failed} failed");
        return failed == 0 && baked > 0 ? 0 : 1;
    }

    static bool IsLoop(string name, string recipes) =>
        Effect.ParseAll(File.ReadAllText(recipes), recipes).Any(e => e.Name == name && e.Loop > 0);

    /// <summary>
    /// Walks up from the current directory to the first folder that holds Orbplay.slnx, so the tool
    /// can be started anywhere below it.
    /// </summary>
    static string FindRoot()
    {
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Orbplay.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("run bake from inside the repository");
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(p => File.Exists(Path.Combine(p, tool)));

    // ---------------- music ----------------

    static string BakeMusic(string scoreFile, string name, string outDir, string work)
    {
        var score = Score.Parse(File.ReadAllText(scoreFile), Path.GetFileName(scoreFile));
        double frames = score.LengthSeconds * Rate;
        int loopFrames = (int)Math.Round(frames);
        // Sixteen bars of 4 at tempo 100 last 38.4 s, or 1843200 frames, which is 28800 blocks. At
        // tempo 110 the length is 1675636.36 frames and is refused. Whole blocks put each pass at
        // the same place on the block grid; the small tolerance absorbs floating-point error.
        if (Math.Abs(frames - loopFrames) > 1e-6 || loopFrames % 64 != 0)
            throw new FormatException($"{scoreFile}: the loop must last a whole number of 64-frame blocks; pick another tempo");
        // Three passes; the middle one carries the first pass's tails into its start exactly as it carries its
        // own into the next, so it joins to itself without a seam.
        var raw = Render(Midi.Write(score, repeats: 3), Path.Combine(work, name), reverb: true);
        var clip = AudioClips.Decode(raw, name);
        // The cut below counts interleaved stereo samples at Rate, so any other format would move
        // its borders.
        if (clip.channels != 2 || clip.frequency != Rate) throw new InvalidDataException($"{name}: unexpected render format");
        var loop = new float[loopFrames * 2];
        // The second pass starts at frame loopFrames, which is sample loopFrames * 2. If the
        // render stops before that pass is complete, the rest of the loop stays silent.
        Array.Copy(clip.samples, loopFrames * 2, loop, 0, Math.Min(loop.Length, clip.samples.Length - loopFrames * 2));
        Normalize(loop, MusicPeakDb);
        var wav = Path.Combine(work, name + ".loop.wav");
        using (var f = File.Create(wav)) AudioClips.WriteWav16(f, loop, 2, Rate);
        var ogg = Path.Combine(outDir, name + ".ogg");
        Sox(wav, "-C", "4", ogg);
        return ogg;
    }

    /// <summary>
    /// Scales in place with one gain, up or down, so that the loudest sample lands on peakDb. For
    /// -1.5 dB the target is 0.841, so a peak of 0.5 gets a gain of about 1.68.
    /// </summary>
    static void Normalize(float[] s, double peakDb)
    {
        float peak = 0;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        // Silence has no peak to scale by and would divide by zero.
        if (peak <= 0) return;
        float g = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (int i = 0; i < s.Length; i++) s[i] *= g;
    }

    static string Render(byte[] midi, string stem, bool reverb)
    {
        var mid = stem + ".mid";
        var wav = stem + ".raw.wav";
        // The file names come from stem alone, so two renders in the same folder need different
        // stems.
        File.WriteAllBytes(mid, midi);
        Exec("fluidsynth", "-n", "-i", "-q", "-C", "0", "-R", reverb ? "1" : "0", "-g", "0.5",
            "-r", Rate.ToString(CultureInfo.InvariantCulture), "-O", "float", "-T", "wav", "-F", wav, SoundFont, mid);
        return wav;
    }

    // ---------------- effects ----------------

    static string BakeEffect(Effect e, string outDir, string work)
    {
        var stem = Path.Combine(work, e.Name);
        var layers = new List<string>();
        if (e.ScoreText.Length > 0)
        {
            var score = Score.Parse(e.ScoreText, e.Where);
            // One pass only, with two seconds after the last note for releases and reverb to die
            // away; one-shots have the silence trimmed off later.
            var wav = Render(Midi.Write(score, 1, tailSeconds: 2.0), stem, reverb: e.Reverb);
            // Layers are mono, as are the synth ones, and CrossfadeLoop and the WAV writer below
            // count one sample a frame.
            var mono = stem + ".score.wav";
            Sox(wav, "-c", "1", mono);
            layers.Add(mono);
        }
        for (int i = 0; i < e.Synth.Count; i++)
        {
            var wav = $"{stem}.synth{i}.wav";
            // With -n sox reads no input and the synth effect makes the sound. The recipe's words
            // follow "synth", so they set its length and waveform and may chain further effects.
            var a = new List<string> { "-n", "-r", Rate.ToString(CultureInfo.InvariantCulture), "-c", "1", "-b", "32", "-e", "floating-point", wav, "synth" };
            a.AddRange(e.Synth[i]);
            Exec("sox", a.ToArray());
            layers.Add(wav);
        }
        if (layers.Count == 0) throw new FormatException($"{e.Where}: {e.Name} has neither notes nor synth lines");
        var mixed = stem + ".mix.wav";
        // sox -m wants at least two inputs, so a single layer is copied. The copy fails if the
        // target exists, which relies on effect names being unique.
        if (layers.Count == 1) File.Copy(layers[0], mixed);
        else Exec("sox", ["-m", .. layers, "-b", "32", "-e", "floating-point", mixed]);

        var shaped = stem + ".shaped.wav";
        var fx = new List<string> { mixed, "-b", "16", shaped };
        fx.AddRange(e.Fx);
        // sox applies effects in the order given. This trims the quiet start, then reverses the
        // sound so that the same effects trim its end and fade out the last 0.03 s, and turns it
        // back. Loops skip it, as they need their full length and an unfaded end.
        if (e.Loop <= 0)
            fx.AddRange(["silence", "1", "0.002", "-50d", "reverse", "silence", "1", "0.01", "-60d", "fade", "0.03", "reverse"]);
        // norm comes last, so the recipe's effects and the trimming cannot shift the peak
        // afterwards.
        fx.AddRange(["norm", e.PeakDb.ToString(CultureInfo.InvariantCulture)]);
        Exec("sox", fx.ToArray());

        if (e.Loop > 0)
        {
            var clip = AudioClips.Decode(shaped, e.Name);
            // The fade is 9600 frames, 0.2 s, so a loop of 4 s needs 4.2 s of shaped sound. The
            // overlap can raise the peak above what norm set; Run measures the outcome.
            var looped = CrossfadeLoop(clip.samples, (int)Math.Round(e.Loop * Rate), Rate / 5);
            var path = Path.Combine(outDir, e.Name + ".wav");
            // Removes the other format, so a recipe that gains or loses its loop does not leave
            // two files of one name.
            File.Delete(Path.Combine(outDir, e.Name + ".ogg"));
            using var f = File.Create(path);
            AudioClips.WriteWav16(f, looped, 1, Rate);
            return path;
        }
        var ogg = Path.Combine(outDir, e.Name + ".ogg");
        File.Delete(Path.Combine(outDir, e.Name + ".wav"));
        Sox(shaped, "-C", "6", ogg);
        return ogg;
    }

    /// <summary>Folds the part past the loop's end back over its start with an equal-power crossfade.</summary>
    public static float[] CrossfadeLoop(float[] mono, int length, int fade)
    {
        // The samples past length are what gets folded in, so they must exist. fade must not
        // exceed length either, since it indexes the output.
        if (mono.Length < length + fade) throw new InvalidDataException("a loop needs its length plus the crossfade of sound");
        var o = new float[length];
        Array.Copy(mono, o, length);
        for (int i = 0; i < fade; i++)
        {
            // At the start the weight lies almost wholly on mono[length], which follows the loop's
            // last sample, so the wrap is continuous. Halfway both weights are 0.707, and their
            // squares always add up to 1.
            double t = (i + 0.5) / fade;
            o[i] = (float)(mono[i] * Math.Sin(t * Math.PI / 2) + mono[length + i] * Math.Cos(t * Math.PI / 2));
        }
        return o;
    }

    static void Sox(string input, params string[] rest) => Exec("sox", [input, .. rest]);

    static void Exec(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new IOException($"cannot start {tool}");
        // Standard error is read in the background while standard output is drained; reading one
        // after the other could hang once the tool filled the second pipe.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new IOException($"{tool} failed: {err.Result.Trim()}");
    }
}

/// <summary>
/// One effect recipe: "sound NAME [peak DB] [loop SECONDS] [reverb]", then score lines, "synth ..." lines (each a
/// sox synth layer) and "fx ..." lines (sox effects on the mix).
/// </summary>
public sealed class Effect
{
    public required string Name;
    public required string Where;
    public double PeakDb = -3;
    /// <summary>
    /// Seconds; zero or less means a one-shot, which is trimmed and written as OGG instead of WAV.
    /// </summary>
    public double Loop;
    public bool Reverb;
    public string ScoreText = "";
    public readonly List<string[]> Synth = new();
    public readonly List<string> Fx = new();

    public static List<Effect> ParseAll(string text, string file)
    {
        var list = new List<Effect>();
        Effect? cur = null;
        var score = new System.Text.StringBuilder();
        int n = 0;
        // Hands the collected score lines to the current effect. It must run before cur changes
        // and once more after the last line, or an effect would lose its notes.
        void Close()
        {
            if (cur != null) cur.ScoreText = score.ToString();
            score.Clear();
        }
        foreach (var raw in text.Split('\n'))
        {
            n++;
            var line = Score.StripComment(raw);
            var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (w.Length > 0 && w[0] == "sound")
            {
                Close();
                if (w.Length < 2) throw new FormatException($"{file}:{n}: a sound needs a name");
                cur = new Effect { Name = w[1], Where = $"{Path.GetFileName(file)}:{n}" };
                for (int i = 2; i < w.Length; i++)
                    switch (w[i])
                    {
                        case "peak": cur.PeakDb = double.Parse(w[++i], CultureInfo.InvariantCulture); break;
                        case "loop": cur.Loop = double.Parse(w[++i], CultureInfo.InvariantCulture); break;
                        case "reverb": cur.Reverb = true; break;
                        default: throw new FormatException($"{file}:{n}: unknown option \"{w[i]}\"");
                    }
                // The name serves as output file, temporary file and lookup key in IsLoop, so it
                // has to be unique.
                if (list.Any(e => e.Name == cur.Name)) throw new FormatException($"{file}:{n}: {cur.Name} twice");
                list.Add(cur);
                score.Append('\n', 0);
                continue;
            }
            if (cur == null)
            {
                if (w.Length > 0) throw new FormatException($"{file}:{n}: recipe lines before any sound");
                continue;
            }
            // Each synth line stays a layer of its own, while fx lines join into one chain in the
            // order written. The remaining lines go to the score, blank ones included.
            if (w.Length > 0 && w[0] == "synth") cur.Synth.Add(w[1..]);
            else if (w.Length > 0 && w[0] == "fx") cur.Fx.AddRange(w[1..]);
            else score.Append(line).Append('\n');
        }
        Close();
        return list;
    }
}
