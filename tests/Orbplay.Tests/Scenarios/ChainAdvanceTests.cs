/*
 * Guards the level chain as it advances, first by winning a level with moving obstacles and then
 * by skipping through hundreds of levels. The first test prepares a save at a chosen level in one
 * game, hands it to a Campaign, and compares where each obstacle stands before and after the win.
 * The second calls NextLevel and CallReShow in turn without playing, and measures how far the
 * chain strays from the origin.
 */
using Orbplay.Tools.Campaign;

namespace Orbplay.Tests.Scenarios;

/// <summary>
/// After a level is won the chain moves on and back toward the origin; the level just played stays behind its
/// gate with its obstacles still going, and every one of them must stay in that level.
/// </summary>
[Collection("World")]
public class ChainAdvanceTests
{
    /// <summary>The moving parts of a level, each with how far it travels from where it stands.</summary>
    static List<(string name, Transform body, float travel)> MovingParts(LevelMapControl level)
    {
        // The last value is how far a part may stand from its noted place. A platform gets its
        // whole path, so one that slides 4 units may be 4.01 away, while a hammer's body must stay
        // put. Null lists count as empty.
        var parts = new List<(string, Transform, float)>();
        foreach (var h in (level.hammerControls ?? []).OfType<HammerControl>()) parts.Add(("hammer", h.rig.transform, 0.01f));
        foreach (var m in (level.moveingPlatforms ?? []).OfType<MoveingPlatform>()) parts.Add(("moving platform", m.rig.transform, (m.endValue - m.startValue).Length() + 0.01f));
        foreach (var p in (level.platformHinges ?? []).OfType<PlatformHinge>()) parts.Add(("flap", p.transform, 1f));
        foreach (var b in (level.platformBalances ?? []).OfType<PlatformBalance>()) parts.Add(("see-saw", b.transform, 0.5f));
        return parts;
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(21)]
    [InlineData(25)]
    public void TheObstaclesOfTheLevelJustWonStayInItWhenTheChainMovesOn(int index)
    {
        PreferenceValues save;
        // This game only makes the save. It is disposed before the campaign starts, because the
        // World is static and holds one game at a time.
        using (var first = HeadlessGame.Start())
        {
            first.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level");
            for (int i = 0; i < index; i++) DataGameManager.Instance!.NextLevel();
            DataGameManager.Instance!.SaveData();
            first.Frame();
            save = first.Preferences.Stored;
        }
        using var campaign = new Campaign(seed: 4, save: v =>
        {
            foreach (var kv in save.texts) v.texts[kv.Key] = kv.Value;
            foreach (var kv in save.ints) v.ints[kv.Key] = kv.Value;
        });
        LevelMapControl? played = null;
        var before = new Dictionary<Transform, Vector3>();
        campaign.Rolled += _ =>
        {
            // Only the first report sets this. After the win currentLevel is another level, and
            // the test must keep hold of the one that was played.
            played ??= GameManager.Instance!.currentLevel;
            // Places are taken in the level's own space, so moving the whole chain changes
            // nothing. Each report overwrites the last, which leaves the latest place seen.
            foreach (var (_, body, _) in MovingParts(played!)) before[body] = played!.transform.InverseTransformPoint(body.position);
        };
        campaign.Play(1).Single();
        campaign.Game.Run(3f);

        var gm = GameManager.Instance!;
        Assert.Same(played, gm.previousLevel);
        var parts = MovingParts(played!);
        // A level without moving parts would let the check below pass on nothing.
        Assert.NotEmpty(parts);
        Assert.All(parts, p =>
        {
            var now = played!.transform.InverseTransformPoint(p.body.position);
            float moved = Vector3.Distance(now, before[p.body]);
            Assert.True(moved <= p.travel, $"a {p.name} stands {moved:0.0} from where it was in its level");
        });
    }

    [Fact]
    public void ThreeHundredLevelsInOneSittingKeepTheWholeChainWithinTwoThousandUnitsOfTheOrigin()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level");
        var gm = GameManager.Instance!;
        float farthest = 0f;
        for (int i = 1; i <= 320; i++)
        {
            DataGameManager.Instance!.NextLevel();
            gm.CallReShow();
            game.Frame();
            farthest = MathF.Max(farthest, gm.nextLevel1!.posEnd!.position.Length());
            // Exact equality: each level starts at the very point where the one before it ends,
            // also right after the chain has been moved back.
            Assert.Equal(gm.previousLevel!.posEnd!.position, gm.currentLevel!.transform.position);
            Assert.Equal(gm.currentLevel.posEnd!.position, gm.nextLevel1.transform.position);
        }
        // Without the rebuilds the chain's end would stand some 89,000 units out by now.
        Assert.True(farthest < 2000f, $"the chain reached {farthest:0} units from the origin");
    }
}
