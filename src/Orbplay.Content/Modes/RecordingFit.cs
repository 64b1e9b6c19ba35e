namespace Orbplay.Content;

/// <summary>
/// Whether a map's recorded runs still fit it. Runs hold world positions, and the game puts race and banana maps
/// at the world origin, so a run fits when it starts on the map's start point and never leaves the deck: every
/// frame stands over the track, at most a little beside its edge and not far above or below it.
/// </summary>
public static class RecordingFit
{
    const float StartSlack = 1f, EdgeSlack = 2f, Height = 4f;
    /// <summary>Half the longest gap a jump leaves without stations.</summary>
    const float AlongSlack = 4f;

    /// <summary>What is wrong with the runs of the map at <paramref name="path"/>; empty when they fit or it has none to check.</summary>
    public static List<string> Misfits(string contentRoot, string path)
    {
        bool race = path.StartsWith("Level/Racing/", StringComparison.Ordinal);
        if (!race && !path.StartsWith("Level/Banana/", StringComparison.Ordinal)) return new();
        var problems = new List<string>();
        var map = Recordings.Map(contentRoot, path);
        if (map.data.Count < RivalDraw.Rivals)
            problems.Add($"{map.data.Count} recorded runs, {RivalDraw.Rivals} are needed for the rivals");
        var level = LevelFile.Load(LevelCatalog.FileOf(contentRoot, path));
        var stations = TrackPath.Stations(level.Segments);
        var start = TrackBuilder.FrameAt(stations, 3f).pos + Vector3.UnitY * 1f;
        foreach (var asset in map.data)
        {
            RunRecording rec;
            try
            {
                rec = RunRecordingFormat.Parse(asset.Text, headings: true);
            }
            catch (Exception e)
            {
                problems.Add($"{asset.name}: not readable ({e.Message})");
                continue;
            }
            if (rec.FrameCount == 0)
            {
                problems.Add($"{asset.name}: no frames");
                continue;
            }
            if (Vector3.Distance(rec.positions[0], start) > StartSlack)
                problems.Add($"{asset.name}: starts at {rec.positions[0]}, not on the start point {start}");
            for (int f = 0; f < rec.FrameCount; f++)
            {
                if (OnTrack(level, stations, rec.positions[f])) continue;
                problems.Add($"{asset.name}: frame {f} at {rec.positions[f]} is off the track");
                break;
            }
        }
        return problems;
    }

    static bool OnTrack(LevelDefinition level, List<Station> stations, Vector3 p)
    {
        foreach (var st in stations)
        {
            var d = p - st.pos;
            float along = Vector3.Dot(d, st.fwd);
            if (MathF.Abs(along) > AlongSlack) continue;
            float across = MathF.Abs(Vector3.Dot(d, st.right));
            float up = Vector3.Dot(d, st.up);
            float half = TrackPath.MaxHalfWidth(level.Segments[st.segment]);
            if (across <= half + EdgeSlack && up > -Height && up < Height) return true;
        }
        return false;
    }
}
