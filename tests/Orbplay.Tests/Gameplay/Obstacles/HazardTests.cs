/*
 * Runs hammers, crates, meteorites, a dragon, rolling balls and cannons in simulated time, and
 * checks when they hit, when they report themselves safe and whether what they spawn is removed
 * again. Most tests build an ObstacleScene from level-file items, start it with SetCurrentLevel if
 * the obstacle needs that, and step time; three build a bare object in a reset World to test one
 * component alone. The scene puts a 10-unit run-up before the tested segment, so an item at 10
 * stands at z = 20. Ball and world resets travel through static events, which outlive a single
 * scene.
 */
using Orbplay.GameFlow;

namespace Orbplay.Tests.Gameplay.Obstacles;

[Collection("World")]
public class HazardTests
{
    /// <summary>
    /// Counts the ball's reset events for as long as it lives. It must be disposed, because the
    /// event is static and would otherwise go on calling the handler in later tests.
    /// </summary>
    sealed class DeathWatch : IDisposable
    {
        public int Count;
        /// <summary>
        /// Kept in a field so that Dispose removes the very delegate that was added; a second
        /// lambda would not match it.
        /// </summary>
        readonly BallBehaviour.BallEventHandler onDie;
        public DeathWatch() { onDie = () => Count++; BallBehaviour.BallResetEvent += onDie; }
        public void Dispose() => BallBehaviour.BallResetEvent -= onDie;
    }

    [Fact]
    public void AHammerSwingingThroughTheTrackKnocksTheBallAway()
    {
        // With back and loop off the hammer makes one swing of 1 s and stops, so the 1.2 s wait
        // below ends after it.
        var o = new ObstacleScene("type: straight\nlength: 20", "{ type: hammer, at: 10, from: -70, to: 70, time: 1, back: false, loop: false }");
        var hammer = o.Find<HammerControl>();
        o.Place(new Vector3(0, 0.55f, 20f));
        // The ball settles on the deck before the hammer is started.
        o.Wait(0.3f);
        o.Level.SetCurrentLevel();
        o.Wait(1.2f);
        Assert.Equal(StateMove.stop, hammer.stateMove);
        var p = o.Ball.transform.position;
        // Either sign of a hit will do: the ball is already well off the centre line, or it is
        // still near but moving fast sideways.
        Assert.True(MathF.Abs(p.X) > 1.5f || MathF.Abs(o.Body.velocity.X) > 3f, $"ball at {p}, moving {o.Body.velocity}");
    }

    /// <summary>
    /// Steps frame by frame and compares the hammer's own safety report with the real height of its
    /// head, and its forecast of the next change with the moment the change comes.
    /// </summary>
    [Fact]
    public void AHammerNeverTurnsBeyondItsTwoAnglesAndIsSafeOnlyWhileItsHeadPassesOverTheBall()
    {
        // An out_back ease normally runs past its end value, so the limit of 60.5 degrees below
        // shows that no such overshoot reaches the hammer.
        var o = new ObstacleScene("type: straight\nlength: 20",
            "{ type: hammer, at: 10, from: -60, to: 60, time: 1, time_back: 1, wait: 0.5, wait_loop: 0.5, ease: out_back, ease_back: out_back }");
        var hammer = o.Find<HammerControl>();
        var head = hammer.GetComponentsInChildren<BoxCollider>().Single(c => c.gameObject.name == "head");
        o.Level.SetCurrentLevel();
        bool sawSafeSwinging = false, sawUnsafe = false;
        // Null until one frame has been seen, so the first frame is not compared with anything and
        // the NaN in due is never used.
        bool? wasSafe = null;
        float due = float.NaN;
        int flips = 0;
        // At 0.0125 s a frame this is 5 s, more than one full round of 3 s: two swings of 1 s and
        // two waits of 0.5 s.
        for (int i = 0; i < 400; i++)
        {
            o.Scene.Frames(1);
            float roll = Mathq.ToEuler(hammer.transform.rotation).Z;
            // Brings the angle into the range around zero, so that 300 reads as -60.
            if (roll > 180) roll -= 360;
            Assert.InRange(roll, -60.5f, 60.5f);
            float lowest = float.MaxValue;
            // Takes the four corners of the head in its swing plane, at half its size from the
            // centre, and keeps the lowest in world space. Which corner is lowest changes with the
            // roll.
            foreach (var corner in new[] { -1f, 1f }.SelectMany(x => new[] { -1f, 1f }.Select(y => new Vector3(x, y, 0f))))
                lowest = MathF.Min(lowest, head.transform.TransformPoint(corner * head.size * 0.5f).Y);
            // The two limits below overlap by 0.6: a head in that band may be reported either way,
            // but below a ball's height it must be unsafe and above the band it must be safe.
            bool safe = hammer.IsSafeNow;
            // Safe means the head passes over a ball on the deck; unsafe that it comes down near one.
            if (safe) Assert.True(lowest > 2f * BallRig.BallRadius, $"safe with the head {lowest} over the deck");
            else Assert.True(lowest < 2f * BallRig.BallRadius + 0.6f, $"unsafe with the head {lowest} over the deck");
            sawSafeSwinging |= safe && hammer.swing.IsMoving;
            sawUnsafe |= !safe;
            // Each change comes when the frame before said it would.
            if (wasSafe is { } before && before != safe)
            {
                flips++;
                Assert.InRange(Time.time, due - 0.03f, due + 0.03f);
            }
            wasSafe = safe;
            // NextChangeIn counts from now, so it is turned into a point in time that the next
            // frame can be checked against.
            due = Time.time + hammer.NextChangeIn;
        }
        Assert.True(sawSafeSwinging && sawUnsafe);
        // Without a minimum of changes the forecast check could pass by never being reached.
        Assert.True(flips >= 4, $"{flips} changes");
    }

    [Fact]
    public void CratesScatterWhenTheBallRollsIntoThem()
    {
        var o = new ObstacleScene("type: straight\nlength: 20", "{ type: crates, at: 10, count: 4, size: 0.8 }");
        var crates = o.Root.GetComponentsInChildren<DestroyFollowVelocity>();
        var before = crates.Select(c => c.transform.position).ToArray();
        o.Level.SetCurrentLevel();
        // The ball starts 6 units before the crates at 12 units a second, so it arrives after
        // about half a second.
        o.Place(new Vector3(0, 0.55f, 14f), new Vector3(0, 0, 12));
        o.Wait(1.5f);
        // Only the furthest crate counts, as some may hardly be touched.
        float moved = crates.Select((c, i) => Vector3.Distance(c.transform.position, before[i])).Max();
        Assert.True(moved > 1f, $"the furthest crate moved {moved}");
    }

    [Fact]
    public void DebrisWeighsByItsScaleAndGoesOnceItFallsFast()
    {
        World.Reset();
        var go = new GameObject("crate");
        go.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        var debris = go.Add(new DestroyFollowVelocity { mass = 2, maxAngular = 4 });
        World.Current.Frame(0.02f);
        debris.Init();
        // The mass of 2 is multiplied by the scale of 1.5.
        Assert.Equal(3f, rb.mass);
        Assert.Equal(4f, rb.maxAngularVelocity);
        rb.velocity = new Vector3(0, -69, 0);
        // The frame is a mere millisecond, so gravity adds next to nothing to the speed just set.
        // A fall at 69 leaves the crate alive and one at 75 removes it.
        World.Current.Frame(0.001f);
        Assert.True(EngineObject.Alive(go));
        rb.velocity = new Vector3(0, -75, 0);
        World.Current.Frame(0.001f);
        Assert.False(EngineObject.Alive(go));
    }

    /// <summary>
    /// Samples the meteorite over 13 s, then checks the samples by time. With a delay of 2 and a
    /// period of 5 the falls begin at 2, 7 and 12, and the ring shows from 1, 6 and 11.
    /// </summary>
    [Fact]
    public void AMeteoriteFallsEveryFiveSecondsHitsOnlyDuringItsFallAndMarksItsSpotFromASecondBefore()
    {
        var o = new ObstacleScene("type: straight\nlength: 20", "{ type: meteorite, at: 10, x: 3, delay: 2 }");
        var m = o.Find<MeteoriteCtr>();
        var ring = m.ringPar!.gameObject;
        var seen = new List<(float t, bool col, bool ring, bool safe)>();
        // Steps of 0.25 add up exactly in a float, so each time asked for below has its own
        // sample.
        for (float t = 0; t < 13f; t += 0.25f)
        {
            seen.Add((t, m.col.enabled, ring.ActiveSelf, m.IsSafeNow));
            o.Wait(0.25f);
        }
        // Looks up the sample taken at a time; First throws if there is none, so a time off the
        // quarter-second grid fails the test.
        bool At(float t, Func<(float t, bool col, bool ring, bool safe), bool> f) => f(seen.First(s => MathF.Abs(s.t - t) < 0.01f));
        foreach (float t in new[] { 0.5f, 1.75f, 3.5f, 6.5f, 8.25f, 11.75f }) Assert.True(At(t, s => !s.col && s.safe), $"collider off at {t}");
        foreach (float t in new[] { 2.5f, 7.5f, 12.5f }) Assert.True(At(t, s => s.col && !s.safe), $"collider on at {t}");
        foreach (float t in new[] { 1.5f, 2.5f, 6.5f, 7.5f, 11.5f }) Assert.True(At(t, s => s.ring), $"ring shown at {t}");
        foreach (float t in new[] { 0.5f, 3.5f, 5f, 8.5f }) Assert.True(At(t, s => !s.ring), $"ring hidden at {t}");
    }

    [Fact]
    public void AMeteoriteLandingOnTheBallKillsIt()
    {
        var o = new ObstacleScene("type: straight\nlength: 20", "{ type: meteorite, at: 10, delay: 1 }");
        using var deaths = new DeathWatch();
        o.Place(new Vector3(0, 0.55f, 20f));
        // Death comes in two stages: the hit makes the body kinematic, and the reset event follows
        // within the next 1.6 s.
        o.Wait(2.2f);
        Assert.True(o.Body.isKinematic, "the hit stops the ball");
        o.Wait(1.6f);
        Assert.Equal(1, deaths.Count);
    }

    [Fact]
    public void TheDragonsFireBurnsABallInItsPathAndSparesOneBesideIt()
    {
        // The dragon sits left of the track and breathes across it.
        var o = new ObstacleScene("type: straight\nlength: 20", "{ type: dragon, at: 10, x: -4.5, heading: 90, delay: 1 }");
        var dragon = o.Find<DragonCtrl>();
        using var deaths = new DeathWatch();
        var jet = dragon.fireTrs;
        // The ball lies 6 units past the dragon, outside the fire's path.
        o.Place(new Vector3(0, 0.55f, 26f));
        o.Wait(0.5f);
        Assert.True(dragon.IsSafeNow);
        float due = dragon.NextChangeIn;
        Assert.InRange(due, 0.1f, 0.5f);
        // This lands 0.7 s into the unsafe spell. With 0.2 to 0.4 s left after that, the spell
        // lasts about one second.
        o.Wait(due + 0.7f);
        Assert.False(dragon.IsSafeNow);
        Assert.InRange(dragon.NextChangeIn, 0.2f, 0.4f);
        Assert.True(jet.position.X > -2f, $"the jet sweeps over the track, at {jet.position}");
        o.Wait(1.5f);
        Assert.False(o.Body.isKinematic);
        Assert.Equal(0, deaths.Count);

        // A second scene repeats the run with the ball half a unit from the dragon's line. The
        // first counter is still subscribed and would count this death too, so its zero has to be
        // asserted before this point.
        var o2 = new ObstacleScene("type: straight\nlength: 20", "{ type: dragon, at: 10, x: -4.5, heading: 90, delay: 1 }");
        using var deaths2 = new DeathWatch();
        o2.Place(new Vector3(0, 0.55f, 19.5f));
        o2.Wait(2f);
        Assert.True(o2.Body.isKinematic, "the fire stops the ball");
        o2.Wait(1.5f);
        Assert.Equal(1, deaths2.Count);
    }

    [Fact]
    public void RollingBallsSlideOutGetTheirPushAndAWorldResetClearsThemAndRestartsTheDelay()
    {
        // Balls come at 1 s and 3 s, and heading 180 sends them toward the start, which is
        // negative Z.
        var o = new ObstacleScene("type: straight\nlength: 20", "{ type: rolling_balls, at: 15, heading: 180, delay: 1, interval: 2, push: 3 }");
        var spawner = o.Find<RollingBallSpawner>();
        o.Level.SetCurrentLevel();
        o.Wait(1.1f);
        var ball = o.Root.GetComponentInChildren<RollingBall>()!;
        Assert.NotNull(ball);
        // A new ball is kinematic while it slides out; physics and the push take over only after
        // that.
        Assert.True(ball.rigidbody!.isKinematic, "sliding out");
        o.Wait(0.4f);
        Assert.False(ball.rigidbody.isKinematic);
        Assert.True(ball.rigidbody.velocity.Z < -2f, "pushed toward the start");
        // The waits now add up to 3.2 s, just past the second ball.
        o.Wait(1.7f);
        Assert.Equal(2, o.Root.GetComponentsInChildren<RollingBall>().Count);
        EventManager.WorldReset();
        o.Scene.Frames(1);
        Assert.Empty(o.Root.GetComponentsInChildren<RollingBall>());
        // The delay of 1 s counts again from the reset: nothing at 0.9 s, one ball at 1.2 s.
        o.Wait(0.9f);
        Assert.Empty(o.Root.GetComponentsInChildren<RollingBall>());
        o.Wait(0.3f);
        Assert.Single(o.Root.GetComponentsInChildren<RollingBall>());
        Assert.NotNull(spawner);
    }

    /// <summary>
    /// With the limit at -40, three quarters of the fall is -30. At -29 the collider is still on;
    /// at -35, halfway from there to the limit, it is off and the scale is 0.5; at -41 the object
    /// is gone.
    /// </summary>
    [Fact]
    public void ARollingBallStopsCollidingThreeQuartersDownItsFallAndGoesAtItsEnd()
    {
        World.Reset();
        var go = new GameObject("rolling");
        var col = go.AddComponent<SphereCollider>();
        go.AddComponent<Rigidbody>();
        var ball = go.AddComponent<RollingBall>();
        ball.destroyYLimit = -40;
        ball.Shot(Vector3.Zero, 2);
        go.transform.position = new Vector3(0, -29, 0);
        World.Current.Frame(0.001f);
        Assert.True(col.enabled);
        go.transform.position = new Vector3(0, -35, 0);
        World.Current.Frame(0.001f);
        Assert.False(col.enabled);
        Assert.Equal(0.5f, go.transform.localScale.X, 2);
        go.transform.position = new Vector3(0, -41, 0);
        World.Current.Frame(0.001f);
        Assert.False(EngineObject.Alive(go));
    }

    [Fact]
    public void ABulletFliesItsPathAtItsSpeedIsPutBackOnItsAxisAndIsGoneAtTheEnd()
    {
        // A range of 10 at speed 15 gives a flight of 0.67 s, which the 0.6 to 0.75 s check below
        // allows for. The interval of 5 keeps a second shot out of the test.
        var o = new ObstacleScene("type: straight\nlength: 20", "{ type: cannon, at: 10, x: -5, heading: 90, delay: 0.5, interval: 5, speed: 15, range: 10 }");
        var cannon = o.Find<BulletBallSpawner2>();
        o.Level.SetCurrentLevel();
        Assert.True(o.WaitFor(() => o.Root.GetComponentInChildren<BulletBall>() != null, 1f));
        Assert.False(cannon.IsSafeNow);
        var bullet = o.Root.GetComponentInChildren<BulletBall>()!;
        float shot = Time.time;
        o.Wait(0.2f);
        // Heading 90 sends the bullet along world X, so this shoves it sideways in both directions
        // across its path. It must be back on the cannon's axis 0.05 s later.
        bullet.transform.position += new Vector3(0, 0.5f, 0.5f);
        o.Wait(0.05f);
        var local = cannon.transform.InverseTransformPoint(bullet.transform.position);
        Assert.InRange(local.X, -0.02f, 0.02f);
        Assert.InRange(local.Y, -0.02f, 0.02f);
        Assert.Equal(15f, bullet.rigidbody!.velocity.Length(), 1);
        Assert.True(o.WaitFor(() => !EngineObject.Alive(bullet), 1f));
        Assert.InRange(Time.time - shot, 0.6f, 0.75f);
        // The cannon reports itself safe again once the bullet is gone.
        Assert.True(cannon.IsSafeNow);
    }

    [Fact]
    public void AWorldResetRemovesBulletsInFlightAndTheCannonWaitsItsDelayAgain()
    {
        var o = new ObstacleScene("type: straight\nlength: 20", "{ type: cannon, at: 10, x: -5, heading: 90, delay: 0.5, interval: 0.3 }");
        o.Level.SetCurrentLevel();
        Assert.True(o.WaitFor(() => o.Root.GetComponentsInChildren<BulletBall>().Count >= 2, 2f));
        EventManager.WorldReset();
        o.Scene.Frames(1);
        Assert.Empty(o.Root.GetComponentsInChildren<BulletBall>());
        o.Wait(0.4f);
        Assert.Empty(o.Root.GetComponentsInChildren<BulletBall>());
        // About 0.6 s after the reset the 0.5 s delay has passed but the next interval of 0.3 s
        // has not, so exactly one bullet is out.
        o.Wait(0.2f);
        Assert.Single(o.Root.GetComponentsInChildren<BulletBall>());
    }

    [Fact]
    public void ABulletShotWithShrinkShrinksOverTheLastQuarterOfItsPath()
    {
        World.Reset();
        var go = new GameObject("bullet");
        go.AddComponent<SphereCollider>();
        go.AddComponent<Rigidbody>().useGravity = false;
        var b = go.AddComponent<BulletBall>();
        b.Shot(Vector3.Zero, new Vector3(0, 0, 10), 10, true);
        // These frames make 0.88 s, so at speed 10 the bullet has gone 8.8 of 10 units. Shrinking
        // starts at 7.5, which leaves 1.2 / 2.5, about 0.48 of its size.
        for (int i = 0; i < 44; i++) World.Current.Frame(0.02f);
        Assert.InRange(go.transform.localScale.X, 0.3f, 0.7f);
    }

    /// <summary>
    /// Guards against leaks: whatever the spawners create must be removed at the same rate, along
    /// with its bodies, tweens and routines.
    /// </summary>
    [Fact]
    public void TenMinutesBesideRunningSpawnersLeaveTheObjectAndBodyCountsSteady()
    {
        var o = new ObstacleScene("type: straight\nlength: 20",
            "{ type: rolling_balls, at: 10, x: 2, heading: 90, interval: 0.5, fall: 30 }",
            "{ type: cannon, at: 5, x: -5, heading: 90, interval: 0.5 }",
            "{ type: meteorite, at: 15, x: 2 }",
            "{ type: dragon, at: 3, x: -4.5, heading: 90 }");
        o.Level.SetCurrentLevel();
        // A kinematic ball is not moved by hits, so it stays put for the whole run.
        o.Body.isKinematic = true;
        var physics = World.Current.GetSystem<PhysicsSystem>()!;
        void Run(float seconds) { for (float t = 0; t < seconds; t += 0.1f) World.Current.Frame(0.1f); }
        // The first minute lets the spawners reach their steady number of live objects before the
        // counts are taken. The margins below allow for how many happen to be in flight at either
        // moment.
        Run(60);
        int objects = World.Current.ObjectCount, bodies = physics.BodyCount, tweens = Tweens.ActiveCount, routines = World.Current.RoutineCount;
        Run(540);
        Assert.InRange(World.Current.ObjectCount, objects - 15, objects + 15);
        Assert.InRange(physics.BodyCount, bodies - 5, bodies + 5);
        Assert.InRange(Tweens.ActiveCount, tweens - 5, tweens + 5);
        Assert.InRange(World.Current.RoutineCount, routines - 5, routines + 5);
        Assert.True(EventManager.ListenerCount < 40);
    }
}
