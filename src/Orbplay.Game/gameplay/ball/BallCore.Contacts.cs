/*
 * Handles what the ball hits, leaves and passes through. Solid contacts go into currentContacts,
 * which the physics step reads for slippery ground and the rolling loop, and into
 * noVerticalContacts, which keeps the camera's lockVertical set while it holds anything. A new hit
 * also passes through CollisionFeedback, except just after a placement. Triggers are sorted by tag
 * into pickups, checkpoint and finish, with other tags left to OnOtherTrigger; a roulette slot is
 * a solid hit that ends the run.
 */
namespace Orbplay.Gameplay;

public abstract partial class BallCore
{
    /// <summary>Whether this controller pulses the haptics and logs loud hits.</summary>
    protected virtual bool UsesHaptics => true;

    protected override void OnCollisionEnter(Collision collision)
    {
        // A kinematic ball is moved by code, as in a glide or a replay, so what it brushes
        // registers no contact and gives no feedback.
        if (rigidbody.isKinematic) return;
        var other = collision.gameObject;
        // Checked before the contact is stored: the slot ends the level, so neither the contact
        // lists nor the impact feedback apply.
        if (other.CompareTag(Tags.Roullete))
        {
            FinishOnRoulette(other);
            return;
        }

        // One entry per collider, so the single Remove in OnCollisionExit takes it out completely.
        if (!currentContacts.Contains(collision.collider)) currentContacts.Add(collision.collider);
        // Terrain on these layers without a body of its own is no brake reference; among those
        // with one, the latest hit wins.
        if ((other.layer == Layers.TerrainDynamic || other.layer == Layers.TerrainNoVertical) &&
            other.GetComponent<Rigidbody>() != null)
            brakeRelativeObject = other;

        // ClearForRespawn sets initState, so a freshly placed ball touches down without sound,
        // shake or sparks.
        if (!initState) CollisionFeedback(collision);

        if (Tovrana.Utils.IsInLayerMask(other, noVerticalCameraLayers) && !noVerticalContacts.Contains(other))
            noVerticalContacts.Add(other);
        var cam = OrbitCamera.GetInstance();
        if (cam != null)
        {
            cam.lockVertical = noVerticalContacts.Count > 0;
            if (cam.lateralView) cam.EndLateralView();
        }
    }

    /// <summary>Sound, haptics, shake and sparks of a hit, by how hard it was.</summary>
    void CollisionFeedback(Collision collision)
    {
        var other = collision.gameObject;
        float intensity = BallSteering.CollisionIntensity(collision.relativeVelocity, rigidbody.velocity,
            other.CompareTag(Tags.LowCollision));
        // Loudness stops at 1, while the uncapped intensity goes on feeding the shake below.
        float volume = MathF.Min(intensity, 1f);
        if (Tovrana.Utils.IsInLayerMask(other, soundRollPipeLayers))
        {
            Audio.PlaySoundCollisionPipe(volume, null);
            if (UsesHaptics) host.Haptic(volume, 0f);
        }
        else
        {
            Audio.PlaySoundCollisionFloor(volume, null);
            // Floor hits pulse only from half volume, pipe hits at any.
            if (UsesHaptics && volume >= 0.5f)
            {
                host.Haptic(volume, 0f);
                Log.Info("collision volume " + volume.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        if (intensity > 0.01f)
        {
            // Shake grows up to an intensity of 2.01: at 1.01, e is 0.5 and the camera gets 0.1
            // and 0.075.
            float e = Mathf.Clamp01((intensity - 0.01f) * 0.5f);
            OrbitCamera.GetInstance()?.Shake(e * 0.2f, e * 0.15f);
            BallGiro.GetInstance()?.OnObjectCollision(collision, intensity - 0.01f);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        // There is no kinematic check as on entry: a contact stored before the ball was stopped
        // must still leave the lists, or the camera lock would outlast it.
        currentContacts.Remove(collision.collider);
        var other = collision.gameObject;
        if (brakeRelativeObject == other) brakeRelativeObject = null;
        if (Tovrana.Utils.IsInLayerMask(other, noVerticalCameraLayers)) noVerticalContacts.Remove(other);
        var cam = OrbitCamera.GetInstance();
        if (cam != null) cam.lockVertical = noVerticalContacts.Count > 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        switch (go.tag)
        {
            case Tags.LevelKey:
                host.PickupTaken(go);
                go.GetComponent<KeyObjectControl>()?.OnCollision();
                host.AddKey(1);
                host.CreateText(bonusKey);
                AudioControl.Instance?.PlayKey();
                break;
            case Tags.Collectable:
                // The flight needs the skin as its target; the text, the coins and the sound do
                // not depend on it.
                if (ballGiro != null) TakeCoin(go, ballGiro);
                host.CreateText(bonusCoin);
                host.RunCoins += 10;
                host.ChangeTextCoinIngame();
                AudioControl.Instance?.PlayCoin();
                break;
            case Tags.Banana:
                if (ballGiro != null) TakeCoin(go, ballGiro);
                host.AddBanana();
                AudioControl.Instance?.PlayCoin();
                break;
            case Tags.Finish:
                if (host.TutorialRecorderActive) host.TutorialOnRec();
                go.GetComponentInParent<FinishGate>()?.CallFinish();
                var t = other.transform;
                // The ball glides on past the gate: for one at the origin facing +Z, to (0, 0.5,
                // 5). CallFinish also cancels a pending respawn, which could otherwise pull the
                // ball back.
                CallFinish(t.position + 5f * t.forward + 0.5f * t.up);
                isPlaying = false;
                host.CallEndGame();
                AudioControl.Instance?.PlayWin();
                break;
            case Tags.Spawnpoint:
                if (ballGiro != null) go.GetComponentInParent<ObjectCheckPoint>()?.OnCollision(ballGiro);
                host.CreateText(checkPoint);
                host.CallCheckBall();
                host.ShowForceAds("gameplay_checkpoint");
                AudioControl.Instance?.PlayCheckPoint();
                break;
            default:
                OnOtherTrigger(other);
                break;
        }
        // Reached from each case, so a tag without a row here pulses too.
        if (UsesHaptics) host.Haptic(1f, 0f);
    }

    /// <summary>A coin or banana flies to the skin.</summary>
    void TakeCoin(GameObject coin, Transform skin)
    {
        host.PickupTaken(coin);
        coin.GetComponent<CoinObject>()?.OnCollision(skin);
    }

    /// <summary>A trigger outside the shared rows (the player ball's meteorite).</summary>
    protected virtual void OnOtherTrigger(Collider other) { }

    /// <summary>A roulette slot ends the super-bonus level and multiplies the run's coins by its value.</summary>
    void FinishOnRoulette(GameObject slot)
    {
        StopMovement();
        var roulette = slot.GetComponentInParent<ValueEndGameSuperBonus>();
        // A slot without a ValueEndGameSuperBonus above it leaves the coins as they are.
        float value = roulette?.GetValue() ?? 1f;
        if (roulette != null) host.ShowBigText(roulette.BigText);
        // Its own position as the target keeps the ball on the slot while CallFinish does the
        // rest.
        CallFinish(transform.position);
        isPlaying = false;
        host.CallEndGame();
        // The cast drops the fraction: 135 coins times 1.5 give 202.
        host.RunCoins = (int)(host.RunCoins * value);
        host.ChangeTextCoinIngame();
        AudioControl.Instance?.PlayWin();
    }
}
