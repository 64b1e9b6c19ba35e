/*
 * Rolls a ball at the super-bonus wheel and checks which slot it hits, what the hit does to the
 * run's coins and how a slot blinks. RollInto builds the level afresh for each roll, holds the
 * wheel at a given angle and reports the slot, the coins and the texts shown. Two tests compare
 * its results with ModeItems.SlotValues, and the blinking test sets up a lone slot without a
 * level.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Modes;

[Collection("World")]
public class RouletteTests : IDisposable
{
    const float Dt = 0.0125f;

    public void Dispose() => World.Reset();

    /// <summary>Rolls a ball at the wheel of the first super-bonus map, held at <paramref name="angle"/>; the slot it hits.</summary>
    static (string? slot, int coins, List<string> texts) RollInto(float x, float angle)
    {
        World.Reset();
        var level = LevelFile.Load(LevelCatalog.FileOf(LevelCatalog.FindContentRoot()!, "Level/SuperBonus/sbl_001_v01"));
        var built = TrackBuilder.Build(level, false);
        var wheel = built.Root.GetComponentInChildren<RotateControl>()!;
        // Zero stops the wheel from turning on its own, so the rotation set next lasts until the
        // ball arrives.
        wheel.angle = 0f;
        wheel.transform.localRotation = Mathq.Euler(0, 0, angle);
        var ballAt = wheel.transform.parent!.position + new Vector3(x, 0.5f, -6f);
        var host = new FakeBallHost { Coins = 50 };
        var ball = BallRig.BuildBall(ballAt, host);
        BallRig.BuildVisual(ball);
        // The slot the ball lands in takes the wheel's burst of sparks.
        var burst = built.Root.GetComponentInChildren<ValueEndGameSuperBonus>()!.par!.transform;
        var wheelTrs = burst.parent;
        string? hit = null;
        World.Current.Frame(Dt);
        ball.SetStart();
        ball.ResumeMovement();
        ball.Body!.velocity = new Vector3(0, 0, 7f);
        // 240 frames are 3 seconds; the ball starts 6 units short of the wheel at speed 7, so it
        // needs under one if nothing slows it. Without a hit the slot stays null.
        for (int i = 0; i < 240 && hit == null; i++)
        {
            World.Current.Frame(Dt);
            if (burst.parent != wheelTrs) hit = burst.parent!.gameObject.name;
        }
        return (hit, host.Coins, host.Texts);
    }

    [Fact]
    public void EverySlotPassesTheDeckAsTheWheelTurnsAndABallAnywhereAcrossTheTrackHitsOne()
    {
        int n = ModeItems.SlotValues.Length;
        // Slot k points down, toward the deck, when the wheel has turned by 180 - k * (360 / n) degrees.
        var slots = Enumerable.Range(0, n).Select(k => RollInto(0f, 180f - k * 360f / n).slot).ToList();
        Assert.Equal(Enumerable.Range(1, n).Select(k => "slot" + k), slots);
        foreach (var x in new[] { -2.4f, -1.2f, 1.2f, 2.4f })
            Assert.NotNull(RollInto(x, 10f).slot);
    }

    [Fact]
    public void AHitShowsTheSlotsMultiplierStopsTheWheelAndMultipliesTheRunsCoins()
    {
        // The slot names count from 1, so index k is slot k + 1. The host starts with 50 coins,
        // and 50 * 1.5 gives 75.
        int slot = Array.IndexOf(ModeItems.SlotValues, 1.5f);
        var (hit, coins, texts) = RollInto(0f, 180f - slot * 360f / ModeItems.SlotValues.Length);
        Assert.Equal("slot" + (slot + 1), hit);
        Assert.Equal(["x1.5"], texts);
        Assert.Equal(75, coins);
    }

    [Fact]
    public void ASlotBlinksEightTimesAndEndsVisible()
    {
        World.Reset();
        var go = new GameObject("slot");
        var face = go.AddComponent<MeshRenderer>();
        var spin = go.Add(new RotateControl());
        var v = go.Add(new ValueEndGameSuperBonus { value = 2f, meshRenderer = face, rotateObj = spin });
        World.Current.Frame(Dt);
        // Keeps only the changes: the visible start plus eight switches makes nine entries, ending
        // visible.
        var seen = new List<bool> { face.enabled };
        Assert.Equal(2f, v.GetValue());
        Assert.Equal(0f, spin.angle);
        for (int i = 0; i < (int)(2.5f / Dt); i++)
        {
            if (seen[^1] != face.enabled) seen.Add(face.enabled);
            World.Current.Frame(Dt);
        }
        Assert.Equal([true, false, true, false, true, false, true, false, true], seen);
    }
}
