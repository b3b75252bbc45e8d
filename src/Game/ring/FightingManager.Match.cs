using IronClones.Engine;

namespace IronClones.Game;

// Countdown, result and the way back to the gym.
public partial class FightingManager
{
    protected override void Start() => CountdownStep();

    void CountdownStep()
    {
        if (fillCd != null) fillCd.FillAmount = 1;
        cdBG?.SetActive(true);
        int k = CDStart - 1;
        if (sec != null && k >= 0 && k < threeT21.Length) sec.Sprite = threeT21[k];
        if (k >= 0 && k < threeS21Sound.Length) SoundManager.instance?.PlayOneShot(threeS21Sound[k], 1f);
        if (fillCd == null)
        {
            After(1f, CountdownTick);
            return;
        }
        fillCd.DoFillAmount(0, 1f).SetEase(Ease.Linear).OnComplete(CountdownTick);
    }

    void CountdownTick()
    {
        CDStart -= 1;
        if (CDStart >= 1)
        {
            sec?.SetNativeSize();
            CountdownStep();
            return;
        }
        STARTED = true;
        SoundManager.instance?.PlaySound(2);
        SoundManager.instance?.PlaySound(3);
        cdBG?.SetActive(false);
    }

    public void CheckWin() => Invoke(nameof(YouWin), 2f);

    public void CheckLose() => Invoke(nameof(YouLose), 2f);

    public void YouWin()
    {
        bodyShop?.animPlayer?.Play("Win");
        ShowEnding(0);
        var row = tournamentData!.Sheet1[chapter - 1];
        reward = row.Win;
        if (moneyVictoryTxt != null) moneyVictoryTxt.Text = CurrencyManager.Convert(reward);
        chapter += 1;
        if (nextOpponentTxt != null) nextOpponentTxt.Text = NextText(chapter);
        AnalyticManager.LogEventWinMiniGame(chapter - 1, PlayerPrefs.GetInt("levelArms", 1), PlayerPrefs.GetInt("levelLegs", 1),
            PlayerPrefs.GetInt("LevelBody", 1));
        // the ladder's step and its pay in one write: a stop between them would lose the pay
        PlayerPrefs.Together(() =>
        {
            PlayerPrefs.DeleteKey("oppHair");
            PlayerPrefs.DeleteKey("oppBeard");
            PlayerPrefs.DeleteKey("oppTrouser");
            PlayerPrefs.SetInt("levelEnemy", chapter);
            PlayerRecord.Count(Stat.RingWon);
            PayReward(1);
        });
        Log.Info($"ring: won against {row.oppName}, reward {CurrencyManager.Convert(reward)}");
    }

    public void YouLose()
    {
        bodyShop?.animPlayer?.Play("Lose");
        ShowEnding(1);
        reward = tournamentData!.Sheet1[chapter - 1].Lose;
        AnalyticManager.LogEventLoseMiniGame(chapter - 1, PlayerPrefs.GetInt("levelArms", 1), PlayerPrefs.GetInt("levelLegs", 1),
            PlayerPrefs.GetInt("LevelBody", 1));
        if (moneyLoseTxt != null) moneyLoseTxt.Text = CurrencyManager.Convert(reward);
        PlayerRecord.Count(Stat.RingLost);
        PayReward(1);
        Log.Info($"ring: lost against {tournamentData.Sheet1[chapter - 1].oppName}, reward {CurrencyManager.Convert(reward)}");
    }

    /// <summary>Who the ladder offers next, or that it is finished (the ring offers numbers up to the table's length).</summary>
    string NextText(int next)
    {
        var ladder = tournamentData!.Sheet1;
        return next <= ladder.Count && next <= opponents.Length ? "Next: " + ladder[next - 1].oppName : "Ladder complete!";
    }

    void ShowEnding(int panel)
    {
        if (EndingUI == null) return;
        EndingUI.SetActive(true);
        if (EndingUI.Transform.ChildCount > panel) EndingUI.Transform.GetChild(panel).GameObject.SetActive(true);
    }

    /// <summary>Bound to the end panels' buttons: false takes the reward, true five times it after a rewarded ad.</summary>
    public void OnClick(bool isAds)
    {
        if (!isAds)
        {
            PlayerPrefs.SetInt("fight", 0);
            if (AdManager.instance != null) AdManager.instance.ShowInter(null, null);
            Leave();
            return;
        }
        if (AdManager.instance == null) return;
        AdManager.instance.reward.ShowRewardedAd(() =>
        {
            // The base reward was paid when the match was decided; the ad adds the other four parts, in the same
            // write as the fight's end, so a stop between them cannot lose what the ad earned.
            PlayerPrefs.Together(() =>
            {
                PlayerPrefs.SetInt("fight", 0);
                PayReward(4);
            });
            Leave();
        }, () =>
        {
            if (notiNoads != null && FightingUI != null) Instantiate(notiNoads, FightingUI);
        }, "X5 EndFighting");
    }

    static void Leave() => Runtime.Scenes.LoadScene(GameApp.LoadingScene);

    /// <summary>
    /// Adds parts of the reward to the saved wallet (read with 0 as its default) as soon as they are earned, so
    /// closing the game on the end screen keeps what was won.
    /// </summary>
    void PayReward(int parts)
    {
        double money = PlayerPrefs.GetDouble("money", 0);
        PlayerPrefs.SetDouble("money", money + parts * reward);
        GymReturn.earned += parts * reward;
        PlayerRecord.Earned(parts * reward);
    }
}
