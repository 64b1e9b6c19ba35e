/*
 * Tweens the camera between fixed poses for the menu, the ball view, the world map and the level's
 * end. A Call method sets the flags by which LateUpdate picks its branch, and StartPose then
 * starts tweens that write the current values directly, past the follow targets. When the yaw
 * tween completes, a rest callback raises isForce, which lets MenuPoseUpdate start sway cycles.
 * The tweens change only numbers; the camera moves when UpdateCamera runs.
 */
namespace Orbplay.Gameplay;

public sealed partial class OrbitCamera
{
    // ---- pose constants ----
    public const float originVertical = 30f, originHorizontal = -20f, originDistance = 5f, originTop = 1f;
    public const float originVerticalFinish = 15f, originHorizontalFinish = -1f, originDistanceFinish = 15f;
    public const float originVerticalFinishBonus = 35f, originHorizontalFinishBonus = 0f, originDistanceFinishBonus = 20f;
    public const float originVerticalBall = 20f, originHorizontalBall = 0f, originDistanceBall = 3.5f, originTopBall = -1f;
    public const float originVerticalWorldmap = 33f, originHorizontalWorldmap = -5f, originDistanceWorldmap = 12f;
    public const float originTopWorld = 2f;
    const float BananaFinishDistance = 12f, BananaFinishTime = 5f;
    const float SwayPeriod = 10f;

    /// <summary>
    /// Pose and sway tweens share these ids, so KillPoseTweens stops either kind before a new one
    /// writes the same value.
    /// </summary>
    public const string tweenV = "tweenV", tweenH = "tweenH", tweenD = "tweenD", tweenT = "tweenT";

    public bool isForce, isFinish, isFinished, isShowBall, isShowWorldmap;
    /// <summary>Counts sway cycles; never reset, so the sway side alternates across poses.</summary>
    public int index;
    /// <summary>Game time of the next sway cycle.</summary>
    public float lastTime;

    enum SwayVariant { None, Menu, Finish, Worldmap }

    void KillPoseTweens()
    {
        Tweens.Kill(tweenD);
        Tweens.Kill(tweenV);
        Tweens.Kill(tweenH);
        Tweens.Kill(tweenT);
    }

    /// <summary>
    /// Clearing isForce holds the sway back until the new pose has arrived; otherwise SwayCycle
    /// would kill the pose's tweens midway.
    /// </summary>
    void SetPoseFlags(bool finished = false, bool showBall = false, bool showWorldmap = false)
    {
        isForce = isFinish = false;
        isFinished = finished;
        isShowBall = showBall;
        isShowWorldmap = showWorldmap;
    }

    Tween TweenTop(float end, float time) =>
        Tweens.To(() => currentTop, v => currentTop = v, end, time).SetId(tweenT);

    Tween TweenPitch(float end, float time) =>
        Tweens.To(() => currentAngleVertical, v => currentAngleVertical = v, end, time).SetId(tweenV);

    Tween TweenDistance(float end, float time) =>
        Tweens.To(() => currentDistance, v => currentDistance = v, end, time).SetId(tweenD);

    /// <summary>From large angles the yaw turns the short way through 360 and snaps back at the end.</summary>
    Tween TweenYaw(float poseYaw, float time, Action? completed)
    {
        // From 300 to a pose yaw of -20 the tween runs to 340, a turn of 40 instead of 320.
        // Setting -20 at the end keeps the same direction.
        bool wrap = currentAngleHorizontal > 180f;
        return Tweens.To(() => currentAngleHorizontal, v => currentAngleHorizontal = v, wrap ? poseYaw + 360f : poseYaw, time)
            .SetId(tweenH)
            .OnComplete(() =>
            {
                if (wrap) currentAngleHorizontal = poseYaw;
                completed?.Invoke();
            });
    }

    /// <summary>
    /// The two callbacks run on separate clocks: with 1 second for the angles and 0.8 for the
    /// distance, distDone comes before yawDone starts the rest.
    /// </summary>
    void StartPose(float top, bool topAlways, float topTime, float pitch, float yaw, float angleTime, float dist,
        float distTime, Action yawDone, Action? distDone)
    {
        KillPoseTweens();
        // The ball view takes its point only here, since LateUpdate does not refresh it while
        // isShowBall is set.
        if (target != null) currentTargetPosition = target.transform.position;
        if (topAlways || currentTop != top) TweenTop(top, topTime);
        TweenPitch(pitch, angleTime);
        TweenYaw(yaw, angleTime, yawDone);
        var d = TweenDistance(dist, distTime);
        if (distDone != null) d.OnComplete(distDone);
    }

    void RestAfterPose()
    {
        isForce = true;
        lastTime = Time.time;
    }

    /// <summary>
    /// Raising isFinish makes LateUpdate choose the finish sway; isFinished alone selects none. The
    /// time is set a second back, so the first cycle is already due.
    /// </summary>
    void RestAfterFinishPose()
    {
        isForce = true;
        isFinish = true;
        lastTime = Time.time - 1f;
    }

    public void CallMenuStart(bool isInstant)
    {
        SetPoseFlags();
        if (!isInstant)
        {
            StartPose(originTop, false, 2f, originVertical, originHorizontal, 2f, originDistance, 2f, RestAfterPose, null);
            return;
        }
        // Tweens still running would overwrite the values set below.
        KillPoseTweens();
        RestAfterPose();
        currentAngleHorizontal = originHorizontal;
        currentAngleVertical = originVertical;
        currentDistance = originDistance;
        if (target != null) currentTargetPosition = target.transform.position;
        currentHeight = height;
        currentTop = originTop;
        UpdateCamera();
    }

    /// <summary>
    /// FollowUpdate skips a disabled camera, and leftover pose tweens would keep writing the values
    /// it smooths.
    /// </summary>
    public void CallPlay()
    {
        camera.enabled = true;
        KillPoseTweens();
    }

    public void CallShowBall(Action a)
    {
        SetPoseFlags(showBall: true);
        StartPose(originTopBall, true, 1f, originVerticalBall, originHorizontalBall, 1f, originDistanceBall, 0.8f,
            RestAfterPose, a);
    }

    public void CallShowWorlmap(Action a)
    {
        SetPoseFlags(showWorldmap: true);
        StartPose(originTopWorld, true, 1f, originVerticalWorldmap, originHorizontalWorldmap, 1f, originDistanceWorldmap, 0.8f,
            RestAfterPose, a);
    }

    public void CallBackFromBall(Action a)
    {
        SetPoseFlags();
        StartPose(originTop, false, 1f, originVertical, originHorizontal, 1f, originDistance, 0.8f, RestAfterPose, a);
    }

    public void CallFinish()
    {
        SetPoseFlags(finished: true);
        StartPose(originTop, false, 1f, originVerticalFinish, originHorizontalFinish, 1f, originDistanceFinish, 0.45f,
            RestAfterFinishPose, null);
    }

    public void CallFinishSuperBonus()
    {
        SetPoseFlags(finished: true);
        StartPose(originTop, false, 1f, originVerticalFinishBonus, originHorizontalFinishBonus, 1f,
            originDistanceFinishBonus, 0.45f, RestAfterFinishPose, null);
    }

    /// <summary>
    /// Only the distance moves, while the angles stay wherever the stopped tweens left them. No
    /// rest callback is attached, so isForce stays false and no sway follows.
    /// </summary>
    public void CallFinishBanana()
    {
        SetPoseFlags(finished: true);
        KillPoseTweens();
        if (target != null) currentTargetPosition = target.transform.position;
        TweenDistance(BananaFinishDistance, BananaFinishTime);
    }

    /// <summary>The menu-state late update: keep the ball in view and, at rest, sway around the pose.</summary>
    void MenuPoseUpdate(SwayVariant variant)
    {
        if (target != null) currentTargetPosition = target.transform.position;
        if (isForce && variant != SwayVariant.None && lastTime < Time.time) SwayCycle(variant);
        UpdateCamera();
    }

    void SwayCycle(SwayVariant variant)
    {
        lastTime = Time.time + SwayPeriod;
        var (pitch, yaw, r1, r2) = variant switch
        {
            SwayVariant.Worldmap => (originVerticalWorldmap, originHorizontalWorldmap, Rand.Range(3f, 6f), Rand.Range(2f, 4f)),
            SwayVariant.Finish => (originVerticalFinish, originHorizontalFinish, Rand.Range(1f, 3f), Rand.Range(1f, 2f)),
            _ => (originVertical, originHorizontal, Rand.Range(3f, 6f), Rand.Range(2f, 4f)),
        };
        KillPoseTweens();
        // For the menu yaw of -20, even cycles end at -19 and odd ones between -26 and -23.
        float yawEnd = index % 2 == 0 ? yaw + 1f : yaw - r1;
        Tweens.To(() => currentAngleHorizontal, v => currentAngleHorizontal = v, yawEnd, SwayPeriod)
            .SetEase(Ease.InOutQuad).SetId(tweenH);
        // Pitch dips in the first half and returns in the second, so a full cycle ends on the
        // pose's own pitch: in the menu from 30 down to between 26 and 28, then back.
        TweenPitch(pitch - r2, SwayPeriod / 2f).SetEase(Ease.InOutQuad)
            .OnComplete(() => TweenPitch(pitch, SwayPeriod / 2f).SetEase(Ease.InOutQuad));
        index++;
    }
}
