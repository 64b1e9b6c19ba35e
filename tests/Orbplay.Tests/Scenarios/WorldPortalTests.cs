/*
 * Plays level 3 and the levels around it and follows the selected world, both in memory and in the
 * stored preferences. A short first game makes the save, which later games are started from
 * through Restore. A WorldWatch hooked to each of those games' Framed event writes what it objects
 * to into a list that has to stay empty. The rolling tests also record the selected world after
 * each Rolled event, and the last test moves a hand-held camera instead of playing.
 */
using Orbplay.Tools;
using Orbplay.Tools.Campaign;

namespace Orbplay.Tests.Scenarios;

/// <summary>
/// The world portal of level 3: only the camera's own pass through its ring changes the selected world, once a
/// pass, whatever the frame rate; building, launching, quitting and switching modes around it change nothing.
/// </summary>
[Collection("World")]
public class WorldPortalTests
{
    /// <summary>The stored preferences of a player who has got to level index <paramref name="index"/>.</summary>
    static PreferenceValues SaveAt(int index)
    {
        // Levels count from zero here, so SaveAt(2) stands at level 3 and SaveAt(3) at level 4.
        // The game lives only inside this method; what it stored is copied out before it is
        // disposed.
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level");
        for (int i = 0; i < index; i++) DataGameManager.Instance!.NextLevel();
        DataGameManager.Instance!.SaveData();
        game.Frame();
        return Copy(game.Preferences.Stored);
    }

    static PreferenceValues Copy(PreferenceValues from)
    {
        // New dictionaries keep a later game's writes, or a test's own edits, out of the save that
        // was copied.
        var to = new PreferenceValues();
        Restore(from)(to);
        return to;
    }

    /// <summary>
    /// Returns the action that HeadlessGame.Start and Campaign take to fill their preferences. It
    /// adds or overwrites texts and ints and removes nothing.
    /// </summary>
    static Action<PreferenceValues> Restore(PreferenceValues from) => to =>
    {
        foreach (var kv in from.texts) to.texts[kv.Key] = kv.Value;
        foreach (var kv in from.ints) to.ints[kv.Key] = kv.Value;
    };

    /// <summary>
    /// The world as stored, not as held in memory. A save without a world record counts as world 0.
    /// </summary>
    static int SavedWorld(HeadlessGame game)
    {
        var json = game.Preferences.Stored.texts.GetValueOrDefault(DataWorldmapManager.dataName, "");
        return json == "" ? 0 : System.Text.Json.JsonDocument.Parse(json).RootElement.GetProperty("IndexWorldmap").GetInt32();
    }

    static int Selected => DataWorldmapManager.Instance!.GetCurrentSkybox();

    /// <summary>
    /// Also waits for the loading cover to go, and ends with Play on screen whether or not the
    /// wheel came first. A timeout is thrown again with the campaign's state added to its message.
    /// </summary>
    static void WaitForHome(HeadlessGame game)
    {
        try
        {
            // From level 4 on the menu may open on the spin wheel first; the player turns it down.
            game.WaitUntil(() => Globals.appState == AppState.menu && Game.gameState == GameState.ReadyToStart &&
                UIControl.Instance?.loadingUI.IsShowing == false &&
                (game.FindButton("Play") != null || game.FindButton("nothanks") != null), 20f, "the home screen");
            if (game.FindButton("Play") == null) game.Tap("nothanks");
            game.WaitUntil(() => game.FindButton("Play") != null, 5f, "the home screen");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + ": " + Campaign.State(), e);
        }
    }

    [Fact]
    public void LaunchesQuitsAndARaceAfterThePortalLevelLeaveTheSelectedWorldAlone()
    {
        // Level 4 stands behind level 3, whose portal is rebuilt with the chain at every launch.
        var save = SaveAt(3);
        var wrong = new List<string>();
        // Each round starts from what the round before stored, so a world change that only shows
        // at the next launch, or builds up over launches, is caught as well.
        for (int launch = 0; launch < 4; launch++)
        {
            using var game = HeadlessGame.Start(Restore(save));
            game.Framed += new WorldWatch(wrong.Add).Frame;
            WaitForHome(game);
            game.Run(1f);
            Assert.Empty(wrong);
            Assert.Equal(0, Selected);
            Assert.Equal(0, SavedWorld(game));
            save = Copy(game.Preferences.Stored);
        }

        using var again = HeadlessGame.Start(Restore(save));
        again.Framed += new WorldWatch(wrong.Add).Frame;
        WaitForHome(again);
        // Quitting twice also tests a level entered again after a quit within the same session.
        for (int quit = 0; quit < 2; quit++)
        {
            again.Tap("Play");
            again.WaitUntil(() => Globals.appState == AppState.game, 5f, "the level to start");
            again.Run(1f);
            again.Tap("Pause");
            again.Run(0.6f);
            again.Tap("Quit");
            WaitForHome(again);
            again.Run(1f);
            Assert.Empty(wrong);
            Assert.Equal(0, Selected);
        }

        // The popup may still be inactive, hence the search with true; the race is then started
        // through its own play button.
        var tryMode = UIControl.Instance!.MenuUI.GetComponentInChildren<PopupTryMode>(true)!;
        tryMode.Appear(0);
        again.Run(1.5f);
        again.Tap(tryMode.btnPlay.Rect().CanvasCenter);
        again.WaitUntil(() => GameManager.Instance!.GameType == GameType.racing && Globals.appState == AppState.game, 10f,
            "the race to start");
        again.Run(1f);
        again.Tap("Pause");
        again.Run(0.6f);
        again.Tap("Quit");
        // The return to normal mode comes first, as the home screen check does not look at the
        // game type.
        again.WaitUntil(() => GameManager.Instance!.GameType == GameType.normal, 10f, "the way back");
        WaitForHome(again);
        again.Run(1f);
        Assert.Empty(wrong);
        Assert.Equal(0, Selected);
        Assert.Equal(0, SavedWorld(again));
    }

    /// <summary>
    /// The slower the frames, the further the camera moves in each, so a low rate tests passes that
    /// jump over the surface and a high rate tests many small steps close to it.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(80)]
    [InlineData(144)]
    [InlineData(240)]
    public void RollingThroughThePortalChangesTheWorldOncePerPassOfTheCamera(int framesPerSecond)
    {
        using var campaign = new Campaign(seed: 3, save: Restore(SaveAt(2)), frameSeconds: 1f / framesPerSecond);
        var game = campaign.Game;
        var wrong = new List<string>();
        game.Framed += new WorldWatch(wrong.Add).Frame;
        WaitForHome(game);
        // Single also guards the set-up: the level has to hold exactly one portal that does not
        // lead to a mini map.
        var portal = GameManager.Instance!.currentLevel!.portalEnviroment!.Single(p => !p.isMiniMap);
        var camera = World.Current.FindComponent<OrbitCamera>()!;
        var surface = portal.GetComponent<BoxCollider>()!;

        // The camera's passes through the ring, told from its place after every frame (a jump of the ball back
        // to a checkpoint is no pass), and the world's changes.
        var worlds = new List<int> { Selected };
        int passes = 0;
        // Puts a world point into the portal's own axes, measured from the centre of its collider:
        // Z is the signed distance from the surface, X and Y the place on it.
        Vector3 Local(Vector3 p) => Vector3.Transform(p - portal.transform.position, Quaternion.Inverse(portal.transform.rotation))
            - surface.center;
        var last = Local(camera.transform.position);
        campaign.Rolled += _ =>
        {
            var now = Local(camera.transform.position);
            // Opposite signs of Z mean the surface plane was crossed since the last place. A move
            // of 3 units or more is taken as a jump and not counted.
            if (MathF.Sign(now.Z) * MathF.Sign(last.Z) < 0 && Vector3.Distance(now, last) < 3f)
            {
                // Finds where the path met the plane Z = 0. From Z -0.5 to 1.5 the fraction is
                // -0.5 / (-0.5 - 1.5) = 0.25, a quarter of the way. Only a point inside the
                // collider's width and height is a pass; going round the ring is not.
                var at = Vector3.Lerp(last, now, last.Z / (last.Z - now.Z));
                if (MathF.Abs(at.X) <= surface.size.X / 2f && MathF.Abs(at.Y) <= surface.size.Y / 2f) passes++;
            }
            // A camera exactly on the plane has no side, so the last real side is kept: Z going
            // -1, 0, 1 counts one pass, on the third frame.
            if (now.Z != 0) last = now;
            if (Selected != worlds[^1]) worlds.Add(Selected);
        };
        // The whole end road and the chain's move on to level 4 are played too.
        campaign.Play(1).Single();

        Assert.Empty(wrong);
        // Nothing may have changed the world after the last recorded frame.
        Assert.Equal(worlds[^1], Selected);
        Assert.True(passes >= 1, "the camera never passed through the portal");
        // The list starts with the world before the roll, so one pass gives two entries and two
        // passes give three.
        Assert.True(passes + 1 == worlds.Count, $"{passes} passes, worlds {string.Join(" > ", worlds)}");
        // Worlds have to alternate, such as 0 > 1 > 0: a pass back returns to the world left
        // behind instead of moving on to a third.
        Assert.All(worlds.Select((w, k) => (w, k)), e => Assert.Equal(worlds[e.k % 2], e.w));
        Assert.NotEqual(worlds[0], worlds[1]);
        Assert.Equal(Selected, SavedWorld(game));
    }

    /// <summary>Level 3 at home with every world owned and world 0 selected, then world 1 picked on the map.</summary>
    static Campaign PickWorld1BeforePlay(List<string> wrong)
    {
        var save = SaveAt(2);
        // Replaces the world record in the copied save before any game is started from it.
        save.texts[DataWorldmapManager.dataName] = WorldMapSnowTests.WorldsOwned(0);
        var campaign = new Campaign(seed: 3, save: Restore(save), frameSeconds: 1f / 60f);
        var game = campaign.Game;
        game.Framed += new WorldWatch(wrong.Add).Frame;
        WaitForHome(game);
        game.Tap("Worlds");
        var map = SelectWorldmap.Instance!;
        game.WaitUntil(() => map.canvasGroup.blocksRaycasts, 5f, "the world map");
        game.Tap(map.itemSelectWorldmaps![1].rect.CanvasCenter);
        // Tapping the item only previews the world; select is what makes it the chosen one.
        game.Tap("select");
        game.WaitUntil(() => !map.gameObject.ActiveSelf && game.FindButton("Play") != null, 5f, "the home screen again");
        Assert.Equal(1, Selected);
        return campaign;
    }

    /// <summary>The world a pass from world 1 leads to: the next one offered after it.</summary>
    static int FarSide()
    {
        // Has to be read while world 1 is still selected, so both callers ask before play begins.
        int far = DataWorldmapManager.Instance!.GetNextSkyBox();
        Assert.NotEqual(1, far);
        return far;
    }

    [Fact]
    public void RollingThroughThePortalLeavesTheWorldPickedOnTheMapBeforePlay()
    {
        var wrong = new List<string>();
        using var campaign = PickWorld1BeforePlay(wrong);
        int far = FarSide();
        var worlds = new List<int> { Selected };
        campaign.Rolled += _ => { if (Selected != worlds[^1]) worlds.Add(Selected); };
        campaign.Play(1).Single();

        Assert.Empty(wrong);
        Assert.True(worlds.Count >= 2, $"worlds {string.Join(" > ", worlds)}");
        // Even entries are world 1 and odd ones the far side, however many times the camera
        // passes.
        Assert.All(worlds.Select((w, k) => (w, k)), e => Assert.Equal(e.k % 2 == 0 ? 1 : far, e.w));
    }

    [Fact]
    public void APassThroughThePortalAndBackBringsBackTheWorldPickedOnTheMap()
    {
        var wrong = new List<string>();
        using var campaign = PickWorld1BeforePlay(wrong);
        var game = campaign.Game;
        int far = FarSide();
        game.Tap("Play");
        game.WaitUntil(() => Globals.appState == AppState.game, 5f, "the level to start");

        // A camera walked by hand along the portal's axis, through its surface and back.
        var portal = GameManager.Instance!.currentLevel!.portalEnviroment!.Single(p => !p.isMiniMap);
        var surface = portal.GetComponent<BoxCollider>()!;
        var camera = new GameFlow.HandCamera();
        // A point on the portal's axis, z units from the middle of its surface; negative and
        // positive z lie on opposite sides.
        Vector3 At(float z) => portal.transform.TransformPoint(surface.center + new Vector3(0, 0, z));
        camera.Move(At(-3f), jump: true);
        // The portal is handed the camera only once it stands at -3, so the walk starts from a
        // known side.
        portal.cameraPath = camera;
        portal.trsCam = camera.CameraTransform;
        var worlds = new List<int> { Selected };
        // The surface is crossed twice, between -1 and 0.5 on the way out and between 0.5 and -1
        // on the way back. No frame is run in between, so the switch has to come from the moves
        // themselves.
        foreach (float z in new[] { -2f, -1f, 0.5f, 2f, 3f, 2f, 0.5f, -1f, -2f, -3f })
        {
            camera.Move(At(z));
            if (Selected != worlds[^1]) worlds.Add(Selected);
        }

        Assert.Empty(wrong);
        Assert.Equal([1, far, 1], worlds);
    }
}
