namespace Orbplay.Gameplay;

public abstract partial class BallCore
{
    /// <summary>The far-away spot a ball is parked at while no level is loaded.</summary>
    public static readonly Vector3 NeutralPosition = new(10000f, 10000f, 10000f);
    const float SpawnLift = 0.5f;
    const float GlideTime = 0.5f;

    // ---- what the controllers do differently at a death ----
    /// <summary>Seconds before play resumes after a death that spent a life; 0 resumes at once.</summary>
    protected virtual float LifeResumeDelay => 1.5f;
    /// <summary>Seconds before play resumes after a death in a mode without lives.</summary>
    protected virtual float ModeResumeDelay => 1.5f;
    /// <summary>The skin's death animation.</summary>
    protected virtual void PlayDeathEffect() { }
    protected virtual void ResetVisual() => Skin?.CallResetZero();

    /// <summary>
    /// Drops every delayed resume, death and glide still pending, so a quit, restart or mode switch does not carry a
    /// previous run's timer into the next.
    /// </summary>
    public void CancelPending()
    {
        CancelInvoke(ResumeMovement);
        CancelInvoke(CallWhenDie);
        Tweens.Kill(this);
    }

    /// <summary>Puts the ball back at its respawn point after a death and spends a life where the mode has lives.</summary>
    public void CallWhenDie()
    {
        if (spawnTrs == null) return;
        CancelPending();
        transform.position = spawnTrs.position + SpawnLift * Vector3.UnitY;
        transform.rotation = spawnTrs.rotation;
        if (ballGiro != null) SetRight(ballGiro, -transform.forward);

        KillLevelEndTween();
        RaiseReset();
        StopMovement();
        ClearForRespawn();
        if (ballGiro != null) heading = -ballGiro.right;
        ResetVisual();
        OrbitCamera.GetInstance()?.EndAirView();

        var type = host.GameType;
        int lives = host.Lives;
        string levelType = type switch
        {
            BallGameType.racing => "race",
            BallGameType.rnd_level => "rnd_level",
            BallGameType.super_bonus => "super_bonus",
            BallGameType.banana => "banana",
            _ => "normal",
        };
        if (levelType != "normal")
        {
            host.LogLevelDie(0, levelType, lives);
            host.CreateText(respawm);
            ScheduleResume(ModeResumeDelay);
            PlayDeathEffect();
            return;
        }

        host.LogLevelDie(host.CurrentLevel, levelType, lives);
        if (lives > 0 || host.TutorialRecorderActive)
        {
            // The count never goes below zero, also when the tutorial recorder lets a death through.
            if (lives > 0) host.AddLives(-1);
            host.SetBall(host.Lives);
            host.CreateText(respawm);
            host.CallCheckBall();
            ScheduleResume(LifeResumeDelay);
            host.ActiveBtnSkip();
        }
        else
        {
            host.CallRefill();
            Skin?.Hide();
        }
        PlayDeathEffect();
    }

    void ScheduleResume(float delay)
    {
        if (delay <= 0f) ResumeMovement();
        else Invoke(ResumeMovement, delay);
    }

    /// <summary>Fall, touch, motion and contact state of a fresh placement.</summary>
    void ClearForRespawn()
    {
        freeFallStarted = false;
        dying = false;
        initState = true;
        ZeroCachedMotion();
        currentContacts?.Clear();
        noVerticalContacts?.Clear();
        soundRollVolume = 0f;
    }

    /// <summary>Respawns at the run's respawn point and lets the ball move after the skin's appear delay.</summary>
    public void Reset(float resumeDelay)
    {
        CancelPending();
        KillLevelEndTween();
        RaiseReset();
        StopMovement();
        ClearForRespawn();
        SetToSpawnPoint();
        Invoke(ResumeMovement, resumeDelay);
    }

    public void SetToSpawnPoint()
    {
        var point = host.SpawnPoint;
        if (point != null)
        {
            transform.position = point.position;
            heading = point.forward;
        }
        else
        {
            Log.Info("nu ar trebui sa ajunga aici ... lasat cazul pentru debug ... whatever");
            transform.position = Vector3.UnitY;
            heading = Vector3.UnitZ;
        }
        ResetVisual();
    }

    /// <summary>Places the stopped ball at a level's start, which becomes its respawn point.</summary>
    public void SetToStartPoint(Transform trs)
    {
        CancelPending();
        KillLevelEndTween();
        RaiseReset();
        StopMovement();
        ClearForRespawn();
        transform.position = trs.position + SpawnLift * Vector3.UnitY;
        transform.forward = trs.forward;
        heading = trs.forward;
        spawnTrs = trs;
    }

    public void SetToNeutralPosition()
    {
        CancelPending();
        transform.position = NeutralPosition;
        heading = Vector3.UnitZ;
    }

    public void SetSpawnPoint(Transform trs) => spawnTrs = trs;

    /// <summary>Glides the ball to a skip target, which also becomes the respawn point.</summary>
    public void SetSkipPos(Transform trs) => GlideTo(trs);

    /// <summary>
    /// Glides the ball with its collider off and its body kinematic. However the glide ends (at its end, or cut short
    /// by a quit, a restart or a second glide) the ball is solid and its body dynamic again; only a glide that
    /// runs to its end resumes the ball.
    /// </summary>
    protected void GlideTo(Transform trs)
    {
        glide?.Kill();
        StopMovement();
        if (theCollider != null) theCollider.enabled = false;
        rigidbody.isKinematic = true;
        spawnTrs = trs;
        glide = Tweens.To(() => transform.position, p => transform.position = p, trs.position + SpawnLift * Vector3.UnitY, GlideTime)
            .SetTarget(this)
            .OnKill(EndGlide)
            .OnComplete(() =>
            {
                EndGlide();
                ResumeMovement();
            });
    }

    Tween? glide;

    void EndGlide()
    {
        glide = null;
        if (theCollider != null) theCollider.enabled = true;
        rigidbody.isKinematic = false;
    }

    /// <summary>Stops the ball, glides it to the finish point and hands the camera its finish pose.</summary>
    public void CallFinish(Vector3 pos)
    {
        CancelPending();
        StopMovement();
        Globals.appState = AppState.menu;
        Tweens.To(() => transform.position, p => transform.position = p, pos, 0.5f).SetEase(Ease.OutQuad).SetTarget(this);
        var cam = OrbitCamera.GetInstance();
        if (cam != null)
        {
            switch (host.GameType)
            {
                case BallGameType.super_bonus: cam.CallFinishSuperBonus(); break;
                case BallGameType.banana: cam.CallFinishBanana(); break;
                default: cam.CallFinish(); break;
            }
        }
        ResetVisual();
    }

    public void CallEndGameBanana()
    {
        StopMovement();
        CallFinish(transform.position);
        isPlaying = false;
        AudioControl.Instance?.PlayWin();
    }

    public void KillLevelEndTween()
    {
        levelEndTween?.Kill();
        levelEndTween = null;
    }

    /// <summary>Turns a transform so that its right axis points along <paramref name="right"/>, keeping up as near as it can.</summary>
    static void SetRight(Transform t, Vector3 right) => t.rotation = Mathq.FromToRotation(Vector3.UnitX, right);
}
