using IronClones.Engine;

namespace IronClones.Game;

public partial class GameManager
{
    /// <summary>Half an hour away pays nothing; twelve hours is the most that is paid.</summary>
    const int MinOfflineSeconds = 1800, MaxOfflineSeconds = 43200;

    void CheckTimeOff()
    {
        string saved = PlayerPrefs.GetString("offline", "");
        moneyPerSec = PlayerPrefs.GetDouble("moneyPerSec", 0);
        int s = OfflineMoment.SecondsAway(saved);
        // This absence is accounted for, paid or not: a later start (after a crash, or back from the ring) must
        // not count it again.
        if (s <= MinOfflineSeconds)
        {
            OfflineMoment.MarkNow();
            return;
        }
        timeOffine = Math.Clamp(s, MinOfflineSeconds, MaxOfflineSeconds);
        if (timeOffText != null) timeOffText.Text = "You were offline for " + CurrencyManager.ConvertTime(s);
        double pay = timeOffine * moneyPerSec / 100;
        if (totalMoney != null) totalMoney.Text = "+" + CurrencyManager.Convert(pay);
        // the absence marked and its pay in one write: a stop between them would lose the pay
        PlayerPrefs.Together(() =>
        {
            OfflineMoment.MarkNow();
            UpdateMoney(pay, null);
            PlayerRecord.Count(Stat.OfflineEarned, pay);
        });
        if (x5OfflineBtn != null)
        {
            x5OfflineBtn.OnClick.RemoveAllListeners();
            x5OfflineBtn.OnClick.AddListener(X5Offline);
        }
        offlinePopUp?.SetActive(true);
    }

    void X5Offline()
    {
        if (!Exists(AdManager.instance)) return;
        AdManager.instance!.ShowReward(() =>
        {
            double more = timeOffine * moneyPerSec / 100 * 4;
            UpdateMoney(more, null);
            PlayerRecord.Count(Stat.OfflineEarned, more);
            offlinePopUp?.SetActive(false);
        }, () => UIManager.instance?.SpawnNoAds(), "x5_offline");
    }

    /// <summary>Seconds the last offline check paid for.</summary>
    public float OfflineSecondsPaid => timeOffine;
}
