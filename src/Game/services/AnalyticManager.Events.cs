/*
 * Defines the game's analytics events, one method for each, so callers pass plain values and never
 * spell event or parameter names. Each method wraps its values with P and hands them to Send,
 * which forwards them to the current Service. The battleground events also attach the player's
 * power level, read from PlayerPrefs when the event is sent.
 */
using IronClones.Engine;

namespace IronClones.Game;

public partial class AnalyticManager
{
    /// <summary>
    /// Start calls this before it raises the stored counter, so total_join counts earlier starts: 0
    /// on the first, 1 on the second.
    /// </summary>
    public static void LogEventStartGame() =>
        Send("start_level", P("total_join", PlayerPrefs.GetInt("joingame", 0)));

    public static void LogEventUpgrade(string typePart, string typeExercises, int levelBtn) =>
        Send("ButtonUpgrade", P("typePart", typePart), P("typeExercises ", typeExercises), P("levelButton", levelBtn));

    public static void LogEventUnlockNewExercise(int levelArm, int levelLeg, int levelBody) =>
        Send("NewExercise", P("levelArm", levelArm), P("levelLeg ", levelLeg), P("levelBody", levelBody));

    public static void LogEventFightPopUp(int levelArm, int levelLeg, int levelBody) =>
        Send("OpenFightInfo", P("levelArm", levelArm), P("levelLeg ", levelLeg), P("levelBody", levelBody));

    public static void LogEventEnterFight(int levelArm, int levelLeg, int levelBody) =>
        Send("FightMiniGame", P("levelArm", levelArm), P("levelLeg ", levelLeg), P("levelBody", levelBody));

    public static void LogEventWinMiniGame(int idEnemy, int levelArm, int levelLeg, int levelBody) =>
        Send("WinMiniGame", P("idEnemy", idEnemy), P("levelArm", levelArm), P("levelLeg ", levelLeg), P("levelBody", levelBody));

    public static void LogEventLoseMiniGame(int idEnemy, int levelArm, int levelLeg, int levelBody) =>
        Send("LoseMiniGame", P("idEnemy", idEnemy), P("levelArm", levelArm), P("levelLeg ", levelLeg), P("levelBody", levelBody));

    public static void LogEventOpenBGInfo() => Send("OpenBattlegroundInfo", PowerLevel());

    public static void LogEventJoinBG() => Send("JoinBattleground", PowerLevel());

    /// <summary>
    /// PowerLevel is the player's own stored level, while the argument is the opponent's.
    /// </summary>
    public static void LogEventKill(int enemyPower) => Send("BattlegroundKill", PowerLevel(), P("EnemyPowerLevel ", enemyPower));

    public static void LogEventHit(int enemyPower) => Send("BattlegroundDefeat", PowerLevel(), P("EnemyPowerLevel ", enemyPower));

    public static void BattleGroundLeave(int killCount) => Send("BattlegroundLeave", PowerLevel(), P("KillCount", killCount));

    /// <summary>
    /// Parameters hold only whole numbers or text, so the flag is sent as "True" or "False".
    /// </summary>
    public static void LogEventShow_Reward_Ads(bool availabe, string place) =>
        Send("show_rewarded_ads", P("internet_availabe", availabe ? "True" : "False"), P("placement", place));
}
