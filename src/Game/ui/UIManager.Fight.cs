using IronClones.Engine;

namespace IronClones.Game;

// The fight button and the ring's cooldown.
public partial class UIManager
{
    public const float FightCooldown = 90f;

    partial void OnStartFight()
    {
        // Time away counts against the cooldown; a saved moment ahead of now (clock or zone change) must not
        // stretch it past its full length.
        delayFight = MathF.Min(PlayerPrefs.GetFloat("delayFight", FightCooldown) - CurrencyManager.Offline(PlayerPrefs.GetString("offline", "")),
            FightCooldown);
        availableFight = PlayerPrefs.GetInt("fight", 1) == 1;
    }

    partial void OnFrameFight()
    {
        if (availableFight) return;
        if (delayFight > 0)
        {
            delayFight -= Time.deltaTime;
            PlayerPrefs.SetFloat("delayFight", delayFight);
            return;
        }
        PlayerPrefs.DeleteKey("delayFight");
        availableFight = true;
    }

    /// <summary>The fight button: straight into the ring while a fight is free, otherwise after a rewarded ad.</summary>
    public void GoToFightScene()
    {
        if (availableFight)
        {
            Runtime.Scenes.LoadScene(GameApp.BoxingScene);
            return;
        }
        if (AdManager.instance == null) return;
        AdManager.instance.ShowReward(() =>
        {
            delayFight = FightCooldown;
            Runtime.Scenes.LoadScene(GameApp.BoxingScene);
        }, () => SpawnNoAds(), "EnterFight");
    }
}
