using System.Diagnostics;

namespace Orbplay.Tools;

/// <summary>
/// Bench scenarios for the moments that hitch: a screen opening for the first time, and the level chain moving on
/// level after level. Each reports the longest frame of the moment; the chain also its memory after 10 and 100
/// moves, the whole process's and the managed objects still alive.
/// </summary>
public static class BenchOpenings
{
    /// <summary>Frames after an opening that count towards it: the screen's slide-in and first draws.</summary>
    const int Watch = 90;
    const int Advances = 100;
    /// <summary>Frames between two chain moves: enough for the new level's first draws.</summary>
    const int AdvanceFrames = 60;

    static UIControl Ui => UIControl.Instance ?? throw new InvalidOperationException("the game UI is not up");
    static MenuUI Menu => MenuUI.Instance ?? throw new InvalidOperationException("the menu is not up");

    public static readonly (string name, Action<Bench.HeadlessDriver> start, float seconds)[] Scenarios =
    [
        ("open_shop", d => Opening(d, "open_shop", () => Menu.AppearBallUI()), 15f),
        ("open_world_map", d => Opening(d, "open_world_map", () => Menu.AppearWorldUI()), 15f),
        ("open_spin", d => Opening(d, "open_spin", () => Menu.screens!.SpinOpen()), 15f),
        ("open_end", d => Opening(d, "open_end", () =>
        {
            Ui.GameplayUI.DisAppear(false);
            Ui.IngameUI.endRoad!.EndGameAppear();
        }), 15f),
        ("chain", Chain, 600f),
    ];

    /// <summary>Opens the screen after a second at home and takes the longest frame of the next ones.</summary>
    static void Opening(Bench.HeadlessDriver d, string name, Action open)
    {
        int frame = 0, paintedBefore = 0;
        double longest = 0;
        d.EachFrame = () =>
        {
            frame++;
            if (frame == 60)
            {
                paintedBefore = d.PicturesPainted();
                open();
            }
            // The frame that opened it is reported on the next call.
            else if (frame > 60) longest = Math.Max(longest, d.LastFrameMs);
            if (frame < 61 + Watch) return;
            d.Rows.Add(($"{name}.opening.longest", longest, "ms"));
            d.Rows.Add(($"{name}.opening.painted", d.PicturesPainted() - paintedBefore, "count"));
            d.Done = true;
        };
    }

    /// <summary>Moves the chain on as a finished level does, a hundred times, without playing the levels.</summary>
    static void Chain(Bench.HeadlessDriver d)
    {
        int frame = 0, advances = 0;
        double longest = 0;
        d.EachFrame = () =>
        {
            frame++;
            if (advances > 0) longest = Math.Max(longest, d.LastFrameMs);
            if (frame % AdvanceFrames == AdvanceFrames / 2 && advances < Advances)
            {
                // As the end screen does, some frames before the chain moves: the level is booked and the next
                // one's file read.
                DataGameManager.Instance!.NextLevel();
                GameManager.Instance!.LoadNextLevel();
            }
            if (frame % AdvanceFrames != 0) return;
            // The bench's own reads and forced collection are kept out of the frame's time.
            if (advances is 10 or Advances) d.Count(() =>
            {
                using var self = Process.GetCurrentProcess();
                d.Rows.Add(($"chain.memory_after_{advances}", self.WorkingSet64 / 1048576.0, "MiB"));
                // What the game still holds, apart from garbage not yet collected: a leak grows this.
                d.Rows.Add(($"chain.live_managed_after_{advances}", GC.GetTotalMemory(true) / 1048576.0, "MiB"));
                return 0;
            });
            if (advances == Advances)
            {
                d.Rows.Add(("chain.advance.longest", longest, "ms"));
                d.Done = true;
                return;
            }
            GameManager.Instance!.CallReShow();
            advances++;
        };
    }
}
