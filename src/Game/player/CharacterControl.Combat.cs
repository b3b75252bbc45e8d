using System.Globalization;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The character's side of an arena fight: facing the bot, punches, the kill rule, death, revive and invincibility.</summary>
public partial class CharacterControl
{
    public const string InvincibleTag = "Invicible";

    /// <summary>The colour the body ends on after the revive flashes (and wears from the start, so nothing jumps).</summary>
    public static readonly Color FlashColor = new(255 / 255f, 189 / 255f, 45 / 255f, 1f);
    static readonly Color FlashTo = new(255 / 255f, 189 / 255f, 45 / 255f, 200 / 255f);

    /// <summary>
    /// Where each flash restarts from: a faint white ghost. The body already wears the flash colour, so starting
    /// from it would make the five seconds of invincibility all but invisible.
    /// </summary>
    public static readonly Color FlashFrom = new(1f, 1f, 1f, 0.25f);
    public const int FlashCount = 50;

    /// <summary>Height of the name tag above the head, in body units.</summary>
    const float TagOverHead = 0.55f;

    public BotRandomRun? target;
    public InfoBG? info;
    int shownLevel = -1;

    /// <summary>Step 1 of the frame: the ring under the character and its name tag show only during a visit.</summary>
    void ArenaMarkers()
    {
        bool fighting = BattleGroundManager.isFighting;
        if (circle != null && circle.ActiveSelf != (fighting && !isDead)) circle.SetActive(fighting && !isDead);
        if (info == null) return;
        if (info.GameObject.ActiveSelf != fighting) info.GameObject.SetActive(fighting);
        // Over the head, not the feet: a knocked-out body falls away from where it stood.
        if (fighting && form?.skin is { } body)
            info.Follow(body.GetBone(HumanBone.Head), new Vector3(0, TagOverHead * Transform.LossyScale.Y, 0));
        if (info.level != null && shownLevel != levelPlayer)
        {
            shownLevel = levelPlayer;
            info.level.Text = levelPlayer.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Step 4 of the frame while a bot holds the character: face it and punch; a dead bot lets go.</summary>
    void FaceTarget(BotRandomRun bot)
    {
        if (!Exists(bot))
        {
            target = null;
            return;
        }
        var dir = bot.Transform.Position - Transform.Position;
        dir.Y = 0;
        if (dir.LengthSquared() > 1e-8f) Transform.Rotation = MathX.LookRotation(dir);
        anim?.Play(levelPlayer > bot.level ? "Test-Punch" : "Test-Combo");
        if (bot.isDead)
        {
            target = null;
            anim?.Play(CharacterAnimation.Movement);
        }
    }

    /// <summary>Clip event: a punch lands.</summary>
    public void hit(int i)
    {
        SpawnAt(hitEff, i, 0.5f);
        SoundManager.instance?.PlayOnPos(6, Transform);
    }

    /// <summary>Clip event: the finishing blow; equal levels favour the player.</summary>
    public void Attack(int i)
    {
        SpawnAt(lastHitEff, i, 1f);
        SoundManager.instance?.PlayOnPos(6, Transform);
        if (target != null && levelPlayer >= target.level)
        {
            AnalyticManager.LogEventKill(target.level);
            PlayerRecord.Count(Stat.ArenaKills);
            target.ForceDead(true);
        }
        target = null;
    }

    void SpawnAt(GameObject? effect, int anchor, float scale)
    {
        var anchors = form?.effPosition;
        if (effect == null || anchors == null || anchor < 0 || anchor >= anchors.Count) return;
        var a = anchors[anchor];
        var fx = Instantiate(effect, a.Position, Quaternion.Identity, a);
        fx.Transform.LocalScale = new Vector3(scale);
    }

    public void ForceDead() => ForceDead(null);

    /// <summary>
    /// Knocked out by a bot's blow. The character's own finishing blow may have cleared its target just before, so
    /// the death report names the bot that struck.
    /// </summary>
    public void ForceDead(BotRandomRun? killer)
    {
        if (isDead) return;
        SoundManager.instance?.PlayOnPos(8, Transform);
        AnalyticManager.LogEventHit((killer ?? target)?.level ?? 0);
        PlayerRecord.Count(Stat.KnockedOut);
        target = null;
        anim?.Play("DeadAir");
        isDead = true;
        Invoke(nameof(PopUp), 2f);
    }

    public void PopUp() => UIManager.instance?.ShowPopUPRevive();

    /// <summary>The revive button: after a watched ad the character stands up, untouchable while it flashes.</summary>
    public void Respawn()
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        ads.reward.ShowRewardedAd(() =>
        {
            BattleGroundManager.instance?.popUp?.GameObject.SetActive(false);
            anim?.Play("Revive");
            Invicible();
            isDead = false;
        }, () => UIManager.instance?.SpawnNoAds(), "Continue_Battle_Ground");
    }

    public void Invicible()
    {
        var material = form?.skin?.Material;
        GameObject.Tag = InvincibleTag;
        if (material == null)
        {
            After(FlashCount * 0.1f, EndInvincible);
            return;
        }
        SetRenderingMode(material, RenderingMode.Transparent);
        material.Color = FlashFrom;
        material.DoColor(FlashTo, 0.1f).SetLoops(FlashCount, LoopType.Restart).OnComplete(() =>
        {
            SetRenderingMode(material, RenderingMode.Opaque);
            material.Color = FlashColor;
            EndInvincible();
        });
    }

    void EndInvincible()
    {
        GameObject.Tag = "Player";
        CheckMap.Settle(this);
    }

    /// <summary>The blend settings of a mode; <see cref="RenderingMode.TransparentCutout"/> changes nothing.</summary>
    public static void SetRenderingMode(Material material, RenderingMode mode)
    {
        if (mode == RenderingMode.TransparentCutout) return;
        bool see = mode == RenderingMode.Transparent;
        material.Blend = see ? BlendMode.Transparent : BlendMode.Opaque;
        material.DepthWrite = !see;
        Keyword(material, "_ALPHATEST_ON", see);
        Keyword(material, "_ALPHABLEND_ON", false);
        Keyword(material, "_ALPHAPREMULTIPLY_ON", see);
        material.RenderQueue = see ? 3000 : 2000;
    }

    static void Keyword(Material material, string keyword, bool on)
    {
        if (on) material.EnableKeyword(keyword);
        else material.DisableKeyword(keyword);
    }
}
