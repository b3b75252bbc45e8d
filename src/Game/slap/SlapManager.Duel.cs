using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The exchange of slaps. Turns alternate, the player first: on its turn the player stops a sweeping meter (the
/// slap button, Space or Enter) and the slap hits with its attack times the strength of the press; on the
/// opponent's turn a press while the hand comes braces the player and halves the slap. Whoever drops to 0 health
/// is knocked out. The first win against a ladder opponent pays a share of the ring's reward for him, into the save at
/// the knockout (so closing the game on the result card keeps it); a loss, or another win against an opponent
/// already beaten, pays nothing, so the duel cannot be farmed. The result card leads back to the gym.
/// </summary>
public partial class SlapManager
{
    public SlapDuelPanel? panel;
    public SlapPhase phase;
    public float phaseTime;
    public float meter;
    public bool braced;
    public double reward;

    /// <summary>The strength of the slap in the air (1 for the opponent's before a brace).</summary>
    float strength;
    bool pressLocked, braceShown, repeat, collected;
    SlapFighter? playerFighter, enemyFighter;

    void OnSetUp()
    {
        playerFighter = playerStat?.GetComponent<SlapFighter>();
        enemyFighter = enemyStat?.GetComponent<SlapFighter>();
        if (playerFighter != null) playerFighter.Landed += OnLanded;
        if (enemyFighter != null) enemyFighter.Landed += OnLanded;
        if (panel?.slapButton != null) panel.slapButton.OnClick.AddListener(Press);
        if (panel?.exitButton != null) panel.exitButton.OnClick.AddListener(BackToGym);
        if (panel?.collectButton != null) panel.collectButton.OnClick.AddListener(Collect);
        if (panel?.moneyText != null) panel.moneyText.Text = CurrencyManager.Convert(PlayerPrefs.GetDouble("money", GameManager.StartMoney));
        ShowCard(false);
        // One notice is up at a time: made now, the slaps' notices take it over.
        EffectStock.Make(panel?.hitNotice, 1, panel?.noticeLayer);
        Enter(SlapPhase.Intro, (enemyStat != null ? enemyStat.GameObject.Name : "") + " wants a slap duel!");
    }

    protected override void Update()
    {
        if (playerStat == null || enemyStat == null) return;
        phaseTime += Time.deltaTime;
        if (ActionKeys.Pressed(KeyCode.Space) || ActionKeys.Pressed(KeyCode.Return)) Press();
        switch (phase)
        {
            case SlapPhase.Intro when phaseTime >= 1.6f:
                StartPlayerTurn();
                break;
            case SlapPhase.PlayerAim:
                meter = SlapRules.Meter(phaseTime);
                if (panel?.meterMarker != null)
                    panel.meterMarker.AnchoredPosition = new Vector2((meter - 0.5f) * panel.meterWidth, 0);
                break;
            case SlapPhase.OpponentWindUp when phaseTime >= 0.7f:
                enemyFighter?.Slap("Slap", "Effect", 0, "", 0);
                strength = Engine.Random.Range(SlapRules.OpponentLow, SlapRules.OpponentHigh);
                braced = pressLocked = braceShown = false;
                Enter(SlapPhase.OpponentSlap, "Get ready...");
                break;
            case SlapPhase.OpponentSlap:
                if (!pressLocked && !braceShown && phaseTime >= SlapRules.BraceOpensAfter)
                {
                    braceShown = true;
                    SetBanner("BRACE NOW!");
                }
                if (phaseTime >= SlapRules.LandsAtLatest) Land();
                break;
            case SlapPhase.PlayerSlap when phaseTime >= SlapRules.LandsAtLatest:
                Land();
                break;
        }
    }

    /// <summary>The duel's one control: stops the meter on the player's turn, braces on the opponent's.</summary>
    public void Press()
    {
        if (phase == SlapPhase.PlayerAim)
        {
            // The meter as last drawn: the press takes what the player saw.
            strength = SlapRules.Strength(meter);
            playerFighter?.Slap("Slap", "Effect", 0, "", 0);
            Enter(SlapPhase.PlayerSlap, SlapRules.IsPerfect(meter) ? "PERFECT!" : strength >= 1.1f ? "GOOD!" : "WEAK...");
            panel?.meter?.SetActive(false);
        }
        else if (phase == SlapPhase.OpponentSlap && !pressLocked)
        {
            pressLocked = true;
            braced = phaseTime >= SlapRules.BraceOpensAfter;
            SetBanner(braced ? "BRACED!" : "TOO EARLY!");
        }
    }

    void OnLanded(SlapFighter who)
    {
        if ((phase == SlapPhase.PlayerSlap && who == playerFighter) || (phase == SlapPhase.OpponentSlap && who == enemyFighter)) Land();
    }

    /// <summary>The hand of the side whose turn it is lands on the other side.</summary>
    void Land()
    {
        bool byPlayer = phase == SlapPhase.PlayerSlap;
        var hitter = byPlayer ? playerStat! : enemyStat!;
        var victim = hitter.target!;
        float s = byPlayer ? strength : strength * (braced ? SlapRules.BracedFactor : 1f);
        int dmg = SlapRules.Damage(hitter.attack, s);
        victim.GetHit(dmg);
        victim.GetComponent<SlapFighter>()?.OnGetSlapHit(dmg);
        ShowHit(victim, dmg);
        if (victim.currentHP <= 0)
        {
            Decide(byPlayer);
            Enter(SlapPhase.Over, byPlayer ? "KNOCKOUT!" : "KNOCKED OUT...");
            victim.LoseAction();
            hitter.WinAction();
            hitter.Finish();
            return;
        }
        // The next turn starts after the victim has staggered.
        Enter(byPlayer ? SlapPhase.OpponentWindUp : SlapPhase.Intro, byPlayer ? "Their turn: brace when the hand comes!" : "");
        if (!byPlayer) phaseTime = 0.6f; // a shorter pause before the player's turn than the intro
    }

    void StartPlayerTurn()
    {
        Enter(SlapPhase.PlayerAim, "Your turn: stop the meter in the middle!");
        meter = 0;
        panel?.meter?.SetActive(true);
    }

    void Enter(SlapPhase next, string banner)
    {
        phase = next;
        phaseTime = 0;
        SetBanner(banner);
        if (panel?.slapButtonText != null) panel.slapButtonText.Text = next is SlapPhase.OpponentWindUp or SlapPhase.OpponentSlap ? "BRACE!" : "SLAP!";
        if (panel?.slapButton != null)
        {
            panel.slapButton.Interactable = next is SlapPhase.PlayerAim or SlapPhase.OpponentSlap;
            // Gone with the knock-out: nothing is left to slap or brace.
            panel.slapButton.GameObject.SetActive(next != SlapPhase.Over);
        }
    }

    void SetBanner(string text)
    {
        if (panel?.banner != null) panel.banner.Text = text;
    }

    /// <summary>A "-damage" notice rising beside the slapped head, on its far side from the hand.</summary>
    void ShowHit(SlapStat victim, int dmg)
    {
        var cam = Camera.main;
        if (panel?.hitNotice == null || panel.noticeLayer == null || cam == null) return;
        var away = victim.Transform.Position - victim.target!.Transform.Position;
        away.Y = 0;
        if (away.LengthSquared() > 1e-6f) away = Vector3.Normalize(away) * 0.35f;
        var at = cam.WorldToScreenPoint(victim.Transform.Position + away + new Vector3(0, 1.75f, 0));
        var notice = Instantiate(panel.hitNotice, new Vector3(at.X, at.Y, 0), Quaternion.Identity, panel.noticeLayer);
        if (notice.GetComponentInChildren<Label>() is not { } label) return;
        // Written as characters into the copy's own buffer: damages vary slap by slap, their strings would not repeat.
        Span<char> text = stackalloc char[49];
        text[0] = '-';
        int n = CurrencyManager.ConvertInto(text[1..], dmg);
        if (n < 0) label.Text = "-" + CurrencyManager.Convert(dmg);
        else label.SetText(text[..(n + 1)]);
    }

    /// <summary>Pays the reward the moment the duel is decided: the first win against this opponent only.</summary>
    void Decide(bool won)
    {
        var row = tournamentData!.Sheet1[chapter - 1];
        repeat = won && !SlapRules.Pays(chapter);
        reward = won && !repeat ? SlapRules.Reward(row) : 0;
        if (reward <= 0) return;
        // one write: a stop between the two would pay again for the same opponent, or lose the pay
        PlayerPrefs.Together(() =>
        {
            PlayerPrefs.SetDouble("money", PlayerPrefs.GetDouble("money", GameManager.StartMoney) + reward);
            PlayerPrefs.SetInt(SlapRules.BeatenKey, chapter);
            PlayerRecord.Earned(reward);
        });
        Log.Info($"duel: won against {row.oppName}, reward {CurrencyManager.Convert(reward)}");
    }

    void YouWin() => ShowResult(true);

    void YouLose() => ShowResult(false);

    /// <summary>The result card: who won, what the knockout paid, and the way back.</summary>
    void ShowResult(bool won)
    {
        var row = tournamentData!.Sheet1[chapter - 1];
        PlayerRecord.Count(won ? Stat.DuelsWon : Stat.DuelsLost);
        if (panel == null) return;
        if (panel.resultTitle != null) panel.resultTitle.Text = won ? "YOU WIN!" : "YOU LOSE";
        if (panel.resultTitle != null) panel.resultTitle.Color = won ? UiPalette.Money : UiPalette.Danger;
        if (panel.resultName != null)
            panel.resultName.Text = repeat ? row.oppName + "\nwas beaten before: no reward" : (won ? "You out-slapped\n" : "Beaten by\n") + row.oppName;
        if (panel.resultReward != null) panel.resultReward.Text = "+" + CurrencyManager.Convert(reward);
        panel.slapButton?.GameObject.SetActive(false);
        ShowCard(true);
    }

    /// <summary>The card covers the Leave button, all but an edge of it; the card has its own way back.</summary>
    void ShowCard(bool shown)
    {
        panel?.resultPanel?.SetActive(shown);
        panel?.exitButton?.GameObject.SetActive(!shown);
    }

    /// <summary>Shows the saved wallet with the reward in it (paid at the knockout), flies the coins, then goes back.</summary>
    public void Collect()
    {
        if (phase != SlapPhase.Over || collected) return;
        collected = true;
        if (reward <= 0)
        {
            BackToGym();
            return;
        }
        if (panel?.moneyText != null) panel.moneyText.Text = CurrencyManager.Convert(PlayerPrefs.GetDouble("money", GameManager.StartMoney));
        if (panel?.collectButton != null)
        {
            panel.collectButton.Interactable = false;
            FlyingMoney.Spawn(panel.coinBurst, panel.noticeLayer, ((RectTransform)panel.collectButton.Transform).ScreenPosition);
        }
        Invoke(nameof(BackToGym), 1.4f);
    }

    /// <summary>Back to the gym through the loading screen, as from the ring.</summary>
    public void BackToGym() => Runtime.Scenes.LoadScene(GameApp.LoadingScene);
}
