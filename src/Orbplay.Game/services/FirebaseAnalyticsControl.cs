/*
 * Log methods turn enum members and numbers into event names and parameters and pass them to Send,
 * which hands them to the static Service and turns an exception into a warning. The Call methods
 * other than CallPasslevel add to totals kept in PlayerPrefs and compare them with thresholds,
 * while a stored flag per threshold keeps a milestone from going out twice. Totals grow even while
 * isReady is false, so a milestone reached early goes out on a later call. The map, ball, spin,
 * screen and numbered events do not wait for isReady and need only a Service.
 */
using System.Globalization;

namespace Orbplay.Services;

/// <summary>
/// The one gateway to analytics: gameplay, screen, feature and ad events, and one-time milestones that fire when a
/// stored counter first passes a threshold. Never fails towards its caller.
/// </summary>
public sealed class FirebaseAnalyticsControl : SingletonAbstract<FirebaseAnalyticsControl>
{
    /// <summary>
    /// Members of these enums reach the service through ToString, as values or as parameter names,
    /// so renaming one changes the reported data.
    /// </summary>
    public enum LevelType { normal, race, super_bonus, rnd_level, banana }
    public enum LevelStatusType { start, end, break_level }
    public enum LevelEndStatus { win, die }
    public enum EndGameUIAction { refill, restart }
    public enum WorldmapFeatureAction { open, show_Worldmap, select_Worldmap, buy_Worldmap, unlock_Worldmap, close }
    public enum BallFeatureAction { open, show_ball, select_ball, buy_ball, unlock_ball, close }
    public enum SpinFeatureAction { open, close, spin, play, watch_ad, get_reward }
    public enum SpinFeatureRewardID { rnd_level, super_bonus, racing_level, banana_level, ticket_skip, coin }
    public enum AdsType { rewarded, force_ads }
    public enum AdsStatus { success, fail }
    public enum PropertiesName
    {
        highest_level, day_active, amount_day_active, total_time_play, gold,
        item1_amount, item2_amount, item3_amount, item4_amount,
    }
    public enum LevelStatusParam { level, action_name, status, count_continue, count_lose, count_ball, level_type }
    public enum AdsStatusParam { ads_type, ads_status, ads_pos, internet }
    public enum WorldmapFeatureParam { action, id_ball }
    public enum BallFeatureParam { action, id_ball }
    public enum SpinFeatureParam { action, reward_id }
    public enum EndGameUIParam { level, action }
    public enum TypeValue { valueMax, valueAdmob }

    /// <summary>Where events go; the host sets it. Without one, events are dropped.</summary>
    public static IAnalyticsService? Service { get; set; }

    /// <summary>
    /// Set from outside. Send does not look at it, so a new method that has to wait for readiness
    /// must test it itself.
    /// </summary>
    bool isReady;
    public bool IsReady { get => isReady; set => isReady = value; }

    public readonly string worldmapfeaturename = "worldmap_feature";
    public readonly string ballfeaturename = "ball_feature";
    public readonly string eventSpinName = "spin_feature";
    public readonly string eventEndGameName = "end_game_UI";
    public readonly string eventStatusName = "level_status1";
    public readonly string event_ads_status = "ad_status1";
    /// <summary>
    /// The count_ strings from here on are PlayerPrefs keys, for a running total or for a flag that
    /// is non-zero once its milestone has been handled. Changing one abandons the value stored on
    /// the device: a total starts again from zero, and a milestone can be sent a second time.
    /// </summary>
    public readonly string countFAName = "count_FA_total";
    public readonly string isLog5 = "count_FA_total_5", isLog8 = "count_FA_total_8", isLog10 = "count_FA_total_10";
    public readonly string countRWName = "count_RW_total";
    /// <summary>
    /// isLogRW17 is the flag for the threshold of 7, as its key and RewardedMilestones show.
    /// </summary>
    public readonly string isLogRW3 = "count_RW_total_3", isLogRW5 = "count_RW_total_5", isLogRW17 = "count_RW_total_7";
    public readonly string countSSName = "count_SS_total";
    public readonly string isLogSS3 = "count_SS_total_3", isLogSS5 = "count_SS_total_5", isLogSS7 = "count_SS_total_7";
    public readonly string my_mediation_event = "my_mediation_event";
    public readonly string countRevAdsName = "count_REV_Ads_total";
    public readonly string isLogRevAds1 = "count_REV_Ads_1", isLogRevAds5 = "count_REV_Ads_5", isLogRevAds10 = "count_REV_Ads_10";
    public readonly string nameEventAdsImprss = "ad_impression_value";
    public readonly string countWinName = "count_win_total";
    public readonly string isWin40 = "count_win_40";
    public readonly string countEndGameName = "count_EndGame_total";
    public readonly string isEndGame40 = "count_endgame_40";
    public readonly string ispasslevel40 = "count_passlevel_40";

    (int threshold, string name, string flag)[] ForceAdMilestones =>
        [(5, "fs_force_ad_success_5", isLog5), (8, "fs_force_ad_success_8", isLog8), (10, "fs_force_ad_success_10", isLog10)];
    (int threshold, string name, string flag)[] RewardedMilestones =>
        [(3, "fs_reward_ad_success_3", isLogRW3), (5, "fs_reward_ad_success_5", isLogRW5), (7, "fs_reward_ad_success_7", isLogRW17)];
    (int threshold, string name, string flag)[] StartMilestones =>
        [(3, "fs_total_ss_3", isLogSS3), (5, "fs_total_ss_5", isLogSS5), (7, "fs_total_ss_7", isLogSS7)];
    (float threshold, string name, string flag)[] RevenueMilestones =>
        [(1f, "fs_rev_ads_1_cent", isLogRevAds1), (5f, "fs_rev_ads_5_cent", isLogRevAds5), (10f, "fs_rev_ads_10_cent", isLogRevAds10)];

    /// <summary>
    /// Maps a ball index to the number that ends its event name: 18 sends "user_play_with_ball_5".
    /// An index missing here sends nothing.
    /// </summary>
    static readonly Dictionary<int, int> playWithBall = new() { [1] = 2, [18] = 5, [39] = 6, [40] = 4, [42] = 3 };

    static AnalyticsParameter Text(Enum name, string value) => AnalyticsParameter.Text(name.ToString(), value);
    static AnalyticsParameter Integer(Enum name, long value) => AnalyticsParameter.Integer(name.ToString(), value);

    static void Send(string name, params AnalyticsParameter[] parameters)
    {
        try
        {
            // Without a Service the call is skipped and the event is lost, as nothing is queued.
            // The catch around it takes any exception, so that a failing service cannot interrupt
            // the game code that reports to it.
            Service?.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            Log.Warning($"analytics: {name} not sent: {e.Message}");
        }
    }

    // ---- parametered events ----

    public void LogEventLevelStatus(int level, LevelStatusType levelStatusType, LevelType levelType)
    {
        if (!isReady) return;
        Send(eventStatusName,
            Integer(LevelStatusParam.level, level),
            Text(LevelStatusParam.action_name, levelStatusType.ToString()),
            Text(LevelStatusParam.level_type, levelType.ToString()));
    }

    /// <summary>
    /// Reports a finished level under the same event name as the other overload. The action is the
    /// literal "end", the same text as LevelStatusType.end, so the two must stay equal for both
    /// overloads to report an end alike; the result and ball count are added.
    /// </summary>
    public void LogEventLevelStatus(int level, LevelEndStatus levelEndStatus, LevelType levelType, int countBall)
    {
        if (!isReady) return;
        Send(eventStatusName,
            Integer(LevelStatusParam.level, level),
            Text(LevelStatusParam.action_name, "end"),
            Text(LevelStatusParam.status, levelEndStatus.ToString()),
            Integer(LevelStatusParam.count_ball, countBall),
            Text(LevelStatusParam.level_type, levelType.ToString()));
    }

    public void LogEventEndGameUI(int level, EndGameUIAction endGameUIAction)
    {
        if (!isReady) return;
        Send(eventEndGameName,
            Integer(EndGameUIParam.level, level),
            Text(EndGameUIParam.action, endGameUIAction.ToString()));
    }

    public void LogEventWorldmapFeature(WorldmapFeatureAction action, int id) =>
        Send(worldmapfeaturename, Text(WorldmapFeatureParam.action, action.ToString()),
            Integer(WorldmapFeatureParam.id_ball, id));

    /// <summary>
    /// Leaves the id parameter out altogether, so an action without an id cannot be mistaken for
    /// one with id 0.
    /// </summary>
    public void LogEventWorldmapFeature(WorldmapFeatureAction action) =>
        Send(worldmapfeaturename, Text(WorldmapFeatureParam.action, action.ToString()));

    public void LogEventBallFeature(BallFeatureAction action, int id) =>
        Send(ballfeaturename, Text(BallFeatureParam.action, action.ToString()), Integer(BallFeatureParam.id_ball, id));

    public void LogEventBallFeature(BallFeatureAction action) =>
        Send(ballfeaturename, Text(BallFeatureParam.action, action.ToString()));

    public void LogEventSpinFeature(SpinFeatureAction action, SpinFeatureRewardID rewardId) =>
        Send(eventSpinName, Text(SpinFeatureParam.action, action.ToString()),
            Text(SpinFeatureParam.reward_id, rewardId.ToString()));

    public void LogEventSpinFeature(SpinFeatureAction action) =>
        Send(eventSpinName, Text(SpinFeatureParam.action, action.ToString()));

    /// <summary>
    /// Connectivity is sent as the text "True" or "False", not as a number, and the position text
    /// is passed on as the caller gave it.
    /// </summary>
    public void LogEvenAdsStatus(AdsType adsType, AdsStatus adsStatus, string adsPos, bool isInternet)
    {
        if (!isReady) return;
        Send(event_ads_status,
            Text(AdsStatusParam.ads_type, adsType.ToString()),
            Text(AdsStatusParam.ads_status, adsStatus.ToString()),
            Text(AdsStatusParam.ads_pos, adsPos),
            Text(AdsStatusParam.internet, isInternet ? "True" : "False"));
    }

    public void LogEvemtMymendiationPaid(AdsType adsType, double valueAdmob, double valueMax)
    {
        if (!isReady) return;
        Send(my_mediation_event,
            AnalyticsParameter.Floating(TypeValue.valueAdmob.ToString(), valueAdmob),
            AnalyticsParameter.Floating(TypeValue.valueMax.ToString(), valueMax));
    }

    /// <summary>Sends the caller's impression parameters as our own event and as the standard ad-impression event.</summary>
    public void LogEvenAdsImpresssion(AnalyticsParameter[] parameters)
    {
        if (!isReady) return;
        // Each Send catches its own exceptions, so the standard event is still tried when the
        // first one fails.
        Send(nameEventAdsImprss, parameters);
        Send(AnalyticsStandard.EventAdImpression, parameters);
    }

    // ---- numbered events ----

    public void LogEventGamePlayLevel(int a) { if (a <= 8) Send("Gameplay_Level_" + a.ToString(CultureInfo.InvariantCulture)); }
    /// <summary>
    /// Only an upper limit applies: level 20 sends "Gameplay_Win_Level_20", level 21 sends nothing,
    /// and 0 would be sent.
    /// </summary>
    public void LogEventGamePlayWin(int a) { if (a <= 20) Send("Gameplay_Win_Level_" + a.ToString(CultureInfo.InvariantCulture)); }
    public void LogEventGamePlayLose(int a) { if (a <= 20) Send("Gameplay_Lose_Level_" + a.ToString(CultureInfo.InvariantCulture)); }
    public void LogEventPlayMiniMap(int mini) => Send("play_minimap_level_" + mini.ToString(CultureInfo.InvariantCulture));

    public void LogEventPlayWithBall(int ballindex)
    {
        if (playWithBall.TryGetValue(ballindex, out int k))
            Send("user_play_with_ball_" + k.ToString(CultureInfo.InvariantCulture));
    }

    public void LogEventSreen(string a) => Send("Screen_" + a);

    // ---- milestones ----

    public void CallEndFA() => CountUp(countFAName, ForceAdMilestones);
    /// <summary>
    /// Rewarded ads have a counter and flags of their own, so forced ads do not move them towards
    /// their thresholds.
    /// </summary>
    public void CallEndRW() => CountUp(countRWName, RewardedMilestones);
    public void CallEndSS() => CountUp(countSSName, StartMilestones);
    public void CallWin() => CountUp(countWinName, [(40, "fs_total_win_40", isWin40)]);
    public void CallEndGame() => CountUp(countEndGameName, [(40, "fs_total_endgame_40", isEndGame40)]);

    /// <summary>
    /// Follows the same steps as CountUp, but adds an amount instead of 1, so a single call can
    /// pass several thresholds and send several events. The new total is stored before readiness is
    /// tested, so revenue reported early still counts.
    /// </summary>
    public void CallREVAds(double value)
    {
        float total = PlayerPrefs.GetFloat(countRevAdsName) + (float)value * 1000f;
        PlayerPrefs.SetFloat(countRevAdsName, total);
        foreach (var (threshold, name, flag) in RevenueMilestones)
        {
            if (total < threshold || PlayerPrefs.GetInt(flag) != 0) continue;
            // Leaves before the flag is set, so the milestone stays due and the next call tries it
            // again.
            if (!isReady) return;
            PlayerPrefs.SetInt(flag, 1);
            Send(name);
        }
    }

    /// <summary>
    /// Adds one to a stored counter, then sends the milestones that are due. If the fifth forced ad
    /// ends while isReady is false, the total becomes 5 and no flag is set; the sixth, once ready,
    /// finds 6 &gt;= 5 and sends the event for 5.
    /// </summary>
    void CountUp(string counter, (int threshold, string name, string flag)[] milestones)
    {
        int total = PlayerPrefs.GetInt(counter) + 1;
        PlayerPrefs.SetInt(counter, total);
        foreach (var (threshold, name, flag) in milestones)
        {
            // Tests for at least the threshold, not for equality, because the total may have moved
            // past it before sending was possible. The flag then stops the repeats that this test
            // would otherwise allow.
            if (total < threshold || PlayerPrefs.GetInt(flag) != 0) continue;
            if (!isReady) return;
            // Marked before sending, so a milestone is attempted once; a failure inside Send does
            // not bring it back.
            PlayerPrefs.SetInt(flag, 1);
            Send(name);
        }
    }

    /// <summary>
    /// Keeps no counter, as the caller passes the level itself. Any level from 40 up qualifies, so
    /// if isReady was false at 40, a call with 41 can still send the event, and the flag then
    /// blocks later ones.
    /// </summary>
    public void CallPasslevel(int level)
    {
        if (level < 40 || PlayerPrefs.GetInt(ispasslevel40) != 0 || !isReady) return;
        PlayerPrefs.SetInt(ispasslevel40, 1);
        Send("fs_passs_40");
    }

    /// <summary>
    /// Needs its own try because Send covers only LogEvent. The member's name is the property's
    /// key, and a value given before isReady is dropped, so the caller has to set it again later.
    /// </summary>
    public void LogProperties(PropertiesName propertiesName, float value)
    {
        if (!isReady) return;
        try
        {
            Service?.SetUserProperty(propertiesName.ToString(), value.ToString(CultureInfo.CurrentCulture));
        }
        catch (Exception e)
        {
            Log.Warning($"analytics: property {propertiesName} not set: {e.Message}");
        }
    }
}
