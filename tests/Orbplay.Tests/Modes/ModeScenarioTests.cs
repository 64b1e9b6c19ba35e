/*
 * Whole mode rounds are driven in a headless game, from entry to payout. Scene starts the game
 * with switchable adverts, waits for the first level and gathers the screens; a test then opens a
 * mode, waits for the game type and app state to change, and plays by replaying a recorded run or
 * by letting a pilot swipe. Coins and level are noted beforehand and compared once the normal
 * level is ready again. Scene must be disposed, since the game is reached through static instances
 * that the next test uses too.
 */
using Orbplay.Content;
using Orbplay.Content.Screens;
using Orbplay.Tools.Autopilot;

namespace Orbplay.Tests.Modes;

/// <summary>
/// The whole game headless with the UI and the mode screens built in: a mode entered from the menu by taps,
/// played to its payout and back to the same normal level.
/// </summary>
[Collection("World")]
public class ModeScenarioTests
{
    /// <summary>The live adverts until a test hands the screens its own.</summary>
    sealed class SwitchedAds : IScreenAds
    {
        /// <summary>
        /// The game keeps the one object it got at start, so swapping this field changes how
        /// adverts answer in the middle of a run.
        /// </summary>
        public IScreenAds Current = new LiveScreenAds();
        public void ShowForceAds(AdsControl.AddButton placement) => Current.ShowForceAds(placement);
        public void ShowRewarded(AdsControl.AddType placement, Action reward, Action? failure) =>
            Current.ShowRewarded(placement, reward, failure);
        public bool CheckRewardReady() => Current.CheckRewardReady();
        public void ShowBannerAll() => Current.ShowBannerAll();
    }

    sealed class Scene : IDisposable
    {
        public readonly SwitchedAds Ads = new();
        public readonly HeadlessGame Game;
        public readonly ModesContent.Screens Modes;
        public readonly GameManager Gm;
        public readonly EndRoad Road;

        public Scene()
        {
            Game = HeadlessGame.Start(ads: Ads);
            // The singletons read below are taken as non-null, so this wait has to come first.
            Game.WaitUntil(() => Orbplay.GameFlow.Game.gameState == GameState.ReadyToStart, 10f, "the first level");
            Gm = GameManager.Instance!;
            var control = UIControl.Instance!;
            var ingame = control.IngameUI;
            Road = (EndRoad)ingame.endRoad!;
            // The searches pass true to include inactive objects, because the result popups are
            // hidden until their mode ends. The racing slider is looked for among the world's
            // objects instead of under a known screen.
            Modes = new ModesContent.Screens(
                ingame.GetComponentInChildren<EndgameRacing>(true)!, ingame.GetComponentInChildren<EndgameBanana>(true)!,
                ingame.GetComponentInChildren<EndGameSuperBonus>(true)!, control.MenuUI.GetComponentInChildren<PopupTryMode>(true)!,
                World.Current.Objects.SelectMany(o => o.GetComponents<SliderRacingCtrl>()).First(), TutorialInterface.instance!);
            Hud = control.GameplayUI;
            Game.Run(1f);
        }

        public readonly GameplayUI Hud;
        /// <summary>
        /// The state can already be ReadyToStart while the loading screen still covers the menu, so
        /// waits for the way back test this as well.
        /// </summary>
        public bool Loading => UIControl.Instance!.loadingUI.IsShowing;

        /// <summary>
        /// The tap goes to the centre of the button on the canvas and so travels through input
        /// handling, instead of calling the button's handler.
        /// </summary>
        public void Tap(GameObject button) => Game.Tap(button.Rect().CanvasCenter);

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARaceEnteredFromTheTryModePopupIsRunByItsRivalsAndPaysThePlayersPlace(bool claim)
    {
        using var s = new Scene();
        int level = DataGameManager.Instance!.CurrentLevel();
        int coins = DataGameManager.Instance.GetCoin();
        s.Ads.Current = new Orbplay.Tests.Screens.FakeAds
        {
            answer = claim ? Orbplay.Tests.Screens.FakeAds.Answer.Reward : Orbplay.Tests.Screens.FakeAds.Answer.NotReady,
        };
        // The index picks the mode on offer: 0 leads to the race, 1 to the super bonus and 2 to
        // the banana hunt.
        s.Modes.TryMode.Appear(0);
        s.Game.Run(1.5f);
        s.Tap(s.Modes.TryMode.btnPlay);
        s.Game.WaitUntil(() => s.Gm.GameType == GameType.racing && Globals.appState == AppState.game, 10f, "the race to start");
        var racing = RacingControl.Instance!;
        Assert.Equal(5, racing.BallBehaviourCustoms.Count);

        // The player's ball replays the fastest recorded run of this map, exactly on its recorded path.
        var run = RunRecordingFormat.Parse(racing.listMaps[racing.indexMap].data[^1].Text, true);
        var player = s.Modes.Overlay.recordControl.gameRecorderPlayer;
        player.data = racing.listMaps[racing.indexMap].data[^1];
        player.resumeAfterPlay = false;
        player.Play(false, true);
        var ball = BallBehaviour.GetInstance()!;
        int checkedFrames = 0;
        // The race counts as over when the ball has stopped playing and a place has been written;
        // the result is read only after both.
        bool Finished() => !ball.isPlaying && racing.GetPosStringRacing() != "";
        // The frame limit turns a race that never ends into a failed assertion whose message shows
        // the replay's state.
        for (int i = 0; i < 3200 && !Finished(); i++)
        {
            s.Game.Frame();
            if (player.isPlaying && player.recordFrame > 0 && ball.isPlaying)
            {
                // The recorder has already moved to the next frame when Frame returns, so the pose
                // just applied is at recordFrame - 1.
                Assert.True(Vector3.Distance(run.positions[player.recordFrame - 1], ball.Body!.position) < 1e-3f);
                checkedFrames++;
            }
        }
        Assert.True(Finished(), $"{player.isPlaying} {player.recordFrame}/{run.FrameCount} {ball.Body!.position} {ball.isPlaying} {racing.GetPosStringRacing()} {s.Gm.GameType} {checkedFrames}");
        player.isPlaying = false;
        // The comparison above is conditional. Without this minimum the test could pass with
        // hardly a frame compared.
        Assert.True(checkedFrames > 100);
        int place = racing.GetPosRacing();
        var popup = s.Modes.Racing;
        s.Game.WaitUntil(() => popup.popup.State == EndPopup.Phase.Choosing, 5f, "the race result");
        Assert.Equal(ModesContent.PlaceLabels[place], popup.txtIndex.text);
        // The place is a zero-based index shared by the labels and the prizes, so both must keep
        // the same order.
        int prize = popup.coineBonus[place];
        s.Game.Run(0.5f);
        if (claim)
        {
            s.Tap(popup.popup.objBtnClaim);
        }
        else
        {
            // Declining waits 2.2 s longer than claiming before the tap, 2.7 s in all after the
            // popup starts to accept a choice.
            s.Game.Run(2.2f);
            s.Tap(popup.popup.objNoThank);
        }
        int paid = claim ? prize * popup.valueClaim : prize;
        // The type, the flow state, the menu and the loading screen are awaited together, so the
        // coins are compared only when the return is complete.
        s.Game.WaitUntil(() => s.Gm.GameType == GameType.normal && Orbplay.GameFlow.Game.gameState == GameState.ReadyToStart &&
            Globals.appState == AppState.menu && !s.Loading, 15f, "the way back");
        Assert.Equal(coins + paid, DataGameManager.Instance.GetCoin());
        Assert.Equal(level, DataGameManager.Instance.CurrentLevel());
        Assert.Empty(racing.racingballs);
    }

    static void UseAds(Scene s, bool reward) => s.Ads.Current = new Orbplay.Tests.Screens.FakeAds
    {
        answer = reward ? Orbplay.Tests.Screens.FakeAds.Answer.Reward : Orbplay.Tests.Screens.FakeAds.Answer.NotReady,
    };

    /// <summary>Takes the result popup's choice once it may be taken, then waits for the normal chain and the menu.</summary>
    static void Choose(Scene s, EndPopup popup, bool claim)
    {
        s.Game.WaitUntil(() => popup.State == EndPopup.Phase.Choosing, 40f, "the result");
        // Claiming needs a shorter pause than declining. The tap must follow the Choosing phase,
        // and callers have to read the run's counters before calling, because they are back at 0
        // afterwards.
        s.Game.Run(claim ? 0.5f : 2.2f);
        s.Tap(claim ? popup.objBtnClaim : popup.objNoThank);
        s.Game.WaitUntil(() => s.Gm.GameType == GameType.normal && Orbplay.GameFlow.Game.gameState == GameState.ReadyToStart &&
            Globals.appState == AppState.menu && !s.Loading, 15f, "the way back");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBananaHuntEndsWithItsCountdownAndPaysTenCoinsABanana(bool claim)
    {
        using var s = new Scene();
        int coins = DataGameManager.Instance!.GetCoin();
        UseAds(s, claim);
        s.Modes.TryMode.Appear(2);
        s.Game.Run(1.5f);
        s.Tap(s.Modes.TryMode.btnPlay);
        s.Game.WaitUntil(() => s.Gm.GameType == GameType.banana && Globals.appState == AppState.game, 10f, "the hunt to start");
        var banana = BananaModeMananger.Instance!;
        Assert.Equal(5, banana.BallBehaviourCustoms.Count);
        // Each rival's label needs a capitalised first word, a space and another capital, such as
        // "Anna B". The Unicode classes let accented letters through.
        Assert.All(banana.BallBehaviourCustoms, r => Assert.Matches(@"^\p{Lu}\p{Ll}* \p{Lu}", r.ballGyroCustom.boardIndexRacing!.textMesh.text));
        // The player's ball runs the hunt on a recorded line and takes the bananas on it.
        var player = s.Modes.Overlay.recordControl.gameRecorderPlayer;
        // The last recording of the chosen map drives the ball, so the run picks up bananas
        // without any steering by the test.
        player.data = banana.listMaps[banana.indexMap].data[^1];
        player.resumeAfterPlay = false;
        player.Play(false, true);
        var popup = s.Modes.Banana;
        // The hunt is ended by its countdown, not by reaching a goal, hence the long limit.
        s.Game.WaitUntil(() => popup.popup.State == EndPopup.Phase.Choosing, 40f, "the countdown");
        player.isPlaying = false;
        // Read before the choice is made, since the way back clears the counter, as checked below.
        int bananas = s.Gm.CountBanana;
        Assert.True(bananas > 0);
        Choose(s, popup.popup, claim);
        // The slot under the flag when the claim was made; 1 after declining.
        Assert.Equal(claim ? popup.itemBonusCtrl.value : 1, popup.valueClaim);
        // With 7 bananas and a multiplier of 3, for example, 7 * 10 * 3 = 210 coins are added;
        // after declining it would be 70.
        Assert.Equal(coins + bananas * 10 * popup.valueClaim, DataGameManager.Instance.GetCoin());
        Assert.Equal(0, s.Gm.CountBanana);
        Assert.Empty(banana.bananaBall);
    }

    [Fact]
    public void AHuntQuitFromPauseEndsNoRunWhenItsCountdownRunsOut()
    {
        using var s = new Scene();
        int level = DataGameManager.Instance!.CurrentLevel();
        s.Modes.TryMode.Appear(2);
        s.Game.Run(1.5f);
        s.Tap(s.Modes.TryMode.btnPlay);
        s.Game.WaitUntil(() => s.Gm.GameType == GameType.banana && Globals.appState == AppState.game, 10f, "the hunt to start");
        s.Game.Run(1f);
        s.Game.Tap("Pause");
        s.Game.Run(0.6f);
        s.Game.Tap("Quit");
        s.Game.WaitUntil(() => s.Gm.GameType == GameType.normal && !s.Loading, 10f, "the quit");
        // Long enough for a countdown left over from the abandoned hunt to run out. If it were
        // still alive, it would open the result popup or change the level, which the following
        // checks would notice.
        s.Game.Run(35f);
        Assert.Equal(EndPopup.Phase.Closed, s.Modes.Banana.popup.State);
        Assert.False(s.Modes.Banana.gameObject.ActiveInHierarchy);
        Assert.Equal(GameType.normal, s.Gm.GameType);
        Assert.Equal(GameState.ReadyToStart, Orbplay.GameFlow.Game.gameState);
        Assert.Equal(level, DataGameManager.Instance.CurrentLevel());
        Assert.Empty(BananaModeMananger.Instance!.bananaBall);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASuperBonusBoughtWithAnAdvertRunsOntoTheRouletteAndPaysItsCoins(bool claim)
    {
        using var s = new Scene();
        int coins = DataGameManager.Instance!.GetCoin();
        // Entry costs an advert, so it must be rewarded in both cases. The answer for the payout
        // is set only once the level has started.
        UseAds(s, true);
        s.Modes.TryMode.Appear(1);
        s.Game.Run(1.5f);
        // This mode hides the plain play button, which leaves the advert button as the way in from
        // the popup.
        Assert.False(s.Modes.TryMode.btnPlay.ActiveSelf);
        s.Tap(s.Modes.TryMode.btnAds);
        s.Game.WaitUntil(() => s.Gm.GameType == GameType.super_bonus && Globals.appState == AppState.game, 10f, "the level to start");
        UseAds(s, claim);
        // Played by swipes through the real input path, along the map's own line.
        var route = s.Gm.currentLevel!.GetComponent<TrackRoute>()!;
        var plan = RoutePlan.Join([(route, null)], PilotStyle.Careful);
        var ball = BallBehaviour.GetInstance()!;
        // The pilot sees the ball through a callback and acts through the pointer, so the physics
        // and controls under test are the game's own.
        var pilot = new Pilot(plan, PilotStyle.Careful, new EnginePointer(), () => BallSensor.Read(ball), OrbitCamera.GetInstance()!, 1);
        var popup = s.Modes.SuperBonus;
        for (int i = 0; i < 4000 && popup.popup.State != EndPopup.Phase.Choosing; i++)
        {
            // The pilot ticks before the frame so that its swipe is there when the frame reads
            // input.
            pilot.Tick(Time.time, HeadlessGame.FrameTime);
            s.Game.Frame();
        }
        Assert.Equal(EndPopup.Phase.Choosing, popup.popup.State);
        int runCoins = s.Gm.Coin;
        Assert.True(runCoins > 0);
        Choose(s, popup.popup, claim);
        // A claim pays three times the run's coins: 40 would become 120, or stay 40 after
        // declining.
        Assert.Equal(coins + runCoins * (claim ? 3 : 1), DataGameManager.Instance.GetCoin());
        Assert.Equal(0, s.Gm.Coin);
    }

    [Fact]
    public void LevelCoinsThatASuperBonusPaysStayPaidWhenTheGameIsKilledAtThePayout()
    {
        // An enabled collider marks a coin that can still be collected. The list is built anew on
        // each call and looks up the current GameManager, so it also works in the second game.
        static List<CoinObject> Offered() =>
            GameManager.Instance!.currentLevel!.GetComponentsInChildren<CoinObject>().Where(c => c.col.enabled).ToList();
        int offered, coins;
        PreferenceValues? killed = null;
        using (var s = new Scene())
        {
            offered = Offered().Count;
            s.Game.Tap("Play");
            s.Game.WaitUntil(() => Globals.appState == AppState.game, 10f, "the level to start");
            s.Game.Run(0.5f);
            var body = BallBehaviour.GetInstance()!.rigidbody;
            for (int i = 0; i < 2; i++)
            {
                // The ball is placed on the first coin still on offer and stopped; the short run
                // lets the pickup register. On the second pass the first coin has left the list,
                // so another one is taken.
                body.position = Offered()[0].transform.position;
                body.velocity = Vector3.Zero;
                s.Game.Run(0.1f);
            }
            s.Game.Tap("Pause");
            s.Game.Tap("Quit");
            s.Game.WaitUntil(() => Globals.appState == AppState.menu && s.Game.FindButton("Play") != null && !s.Loading, 15f,
                "the home screen");
            // Two coins at 10 each. They stay in the run's counter after quitting, so the super
            // bonus will pay them along with its own.
            Assert.Equal(20, s.Gm.Coin);

            // The super bonus pays the run's coins, the level's two among them; the game is killed in the frame
            // the payout reaches storage.
            coins = DataGameManager.Instance!.GetCoin();
            s.Game.Framed += () =>
            {
                var stored = s.Game.Preferences.Stored;
                // The null check keeps the first frame in which stored coins exceed the old total.
                // Cloning freezes that moment, so later writes can't slip into the simulated kill.
                if (killed == null && RecordStore.Parse<DataGame>(stored.texts["data_game"])!.Coin > coins) killed = stored.Clone();
            };
            UseAds(s, true);
            s.Modes.TryMode.Appear(1);
            s.Game.Run(1.5f);
            s.Tap(s.Modes.TryMode.btnAds);
            s.Game.WaitUntil(() => s.Gm.GameType == GameType.super_bonus && Globals.appState == AppState.game, 10f, "the super bonus");
            UseAds(s, false);
            Pilot(s, () => s.Modes.SuperBonus.popup.State == EndPopup.Phase.Choosing, 70f);
            Choose(s, s.Modes.SuperBonus.popup, claim: false);
        }

        Assert.NotNull(killed);
        // The first game is already disposed here. The new one starts from nothing but the saved
        // texts and numbers, as after a real kill.
        using var again = HeadlessGame.Start(v =>
        {
            foreach (var kv in killed.texts) v.texts[kv.Key] = kv.Value;
            foreach (var kv in killed.ints) v.ints[kv.Key] = kv.Value;
        });
        again.WaitUntil(() => Globals.appState == AppState.menu && again.FindButton("Play") != null, 15f, "the new start");
        again.Tap("Play");
        again.WaitUntil(() => Globals.appState == AppState.game, 10f, "the level to start");
        again.Run(0.5f);
        // At least the level's 20 must be there; the super bonus's own coins come on top, so the
        // exact sum is left open.
        Assert.True(DataGameManager.Instance.GetCoin() >= coins + 20);
        // The two coins paid for must also stay collected. If they came back, the player could
        // earn them a second time.
        Assert.Equal(offered - 2, Offered().Count);
    }

    /// <summary>Swipes the ball along the current level's line until the condition holds.</summary>
    static void Pilot(Scene s, Func<bool> done, float seconds)
    {
        // The route belongs to the level loaded now, so this may be called only after the wanted
        // mode has started.
        var route = s.Gm.currentLevel!.GetComponent<TrackRoute>()!;
        var plan = RoutePlan.Join([(route, null)], PilotStyle.Careful);
        var ball = BallBehaviour.GetInstance()!;
        var pilot = new Pilot(plan, PilotStyle.Careful, new EnginePointer(), () => BallSensor.Read(ball), OrbitCamera.GetInstance()!, 1);
        // The time limit is converted to frames, and the condition is tested before each tick, so
        // no swipe follows once it holds.
        for (int i = 0; i < (int)(seconds / HeadlessGame.FrameTime) && !done(); i++)
        {
            pilot.Tick(Time.time, HeadlessGame.FrameTime);
            s.Game.Frame();
        }
        Assert.True(done(), "the pilot did not get there");
    }

    [Theory]
    [InlineData(GameType.rnd_level)]
    [InlineData(GameType.portal)]
    public void ARandomLevelAndAMiniMapArePlayedToTheirEndAndLeadBackToTheSameLevel(GameType type)
    {
        using var s = new Scene();
        int level = DataGameManager.Instance!.CurrentLevel();
        int coins = DataGameManager.Instance.GetCoin();
        UseAds(s, false);
        // Both modes are started directly on the UI, without the try-mode popup.
        if (type == GameType.rnd_level) UIControl.Instance!.PlayRndMap();
        else UIControl.Instance!.PlayMiniMap();
        s.Game.WaitUntil(() => s.Gm.GameType == type && Globals.appState == AppState.game && !s.Loading, 10f, "the level to start");
        Assert.NotNull(s.Gm.currentLevel);
        var end = s.Road.endGame;
        // A random level ends in the result popup, while a mini map shows none and simply switches
        // back to the normal type, so the pilot has to accept either end.
        Pilot(s, () => end.popup.State == EndPopup.Phase.Choosing || (type == GameType.portal && s.Gm.GameType == GameType.normal), 120f);
        int runCoins = s.Gm.Coin;
        if (type == GameType.rnd_level)
        {
            Choose(s, end.popup, false);
            Assert.Equal(coins + runCoins, DataGameManager.Instance.GetCoin());
        }
        else
        {
            // Out through the mini map's exit: play goes on in the normal level, past the door it was entered by.
            s.Game.WaitUntil(() => Globals.appState == AppState.game && !s.Loading, 15f, "the way back");
            var back = s.Gm.currentLevel!.posMiniMap;
            // A level may have no mini map position, and then there is no place to compare.
            // Otherwise the ball must stand within 3 units of it.
            if (back != null) Assert.True(Vector3.Distance(back.position, BallBehaviour.GetInstance()!.transform.position) < 3f);
            Assert.Equal(coins, DataGameManager.Instance.GetCoin());
        }
        Assert.Equal(GameType.normal, s.Gm.GameType);
        Assert.Equal(level, DataGameManager.Instance.CurrentLevel());
    }
}
