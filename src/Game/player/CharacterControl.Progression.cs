using System.Globalization;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public partial class CharacterControl
{
    public const string MaxText = "MAX";

    public void UpdateToUI()
    {
        if (levelPlayer == 0) levelPlayer = 1;
        if (status != null)
        {
            if (status.currentPower != null) status.currentPower.Text = levelPlayer.ToString(CultureInfo.InvariantCulture);
            status.ShowLevel(level);
            if (level == maxExp.Length)
            {
                if (status.exp != null) status.exp.Text = MaxText;
                if (status.fill != null) status.fill.FillAmount = 1;
            }
            else if (level >= 0 && level < maxExp.Length)
            {
                if (status.exp != null) WriteExp(status.exp, exp, maxExp[level]);
                if (status.fill != null) status.fill.FillAmount = (float)exp / maxExp[level];
            }
        }
        var table = dataChar ?? GameManager.instance?.data;
        if (table != null)
        {
            hp = table.Sheet1[RowOf(LevelBody)].HP;
            attack = table.Sheet1[RowOf(levelArms)].Attack;
            atkSpeed = table.Sheet1[RowOf(levelLegs)].Speed;
        }
        if (status != null)
        {
            if (status.hp != null) status.hp.Text = CurrencyManager.Convert(hp);
            if (status.attack != null) status.attack.Text = CurrencyManager.Convert(attack);
            if (status.speed != null) status.speed.Text = ShownSpeed(atkSpeed);
        }
        PlayerPrefs.SetInt("LevelBody", LevelBody);
        PlayerPrefs.SetInt("levelArms", levelArms);
        PlayerPrefs.SetInt("levelLegs", levelLegs);
        PlayerPrefs.SetInt("levelMuscle", levelMuscle);
        PlayerPrefs.SetInt("levelGrow", levelPlayer);
    }

    /// <summary>"exp / max", written as characters: it changes with every repetition.</summary>
    static void WriteExp(Label label, int exp, int max)
    {
        Span<char> buffer = stackalloc char[32];
        exp.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture);
        " / ".CopyTo(buffer[n..]);
        n += 3;
        max.TryFormat(buffer[n..], out int m, default, CultureInfo.InvariantCulture);
        label.SetText(buffer[..(n + m)]);
    }

    /// <summary>Table row of a part level: level n is row n − 1, and level 0 reads the first row.</summary>
    internal static int RowOf(int partLevel) => partLevel >= 1 ? partLevel - 1 : 0;

    // The speed changes with the power level only; every repetition rewrites the panel.
    float shownSpeedValue = float.NaN;
    string shownSpeedText = "";

    string ShownSpeed(float value)
    {
        if (value != shownSpeedValue)
        {
            shownSpeedValue = value;
            shownSpeedText = SpeedText(value);
        }
        return shownSpeedText;
    }

    /// <summary>
    /// Two decimals, halves to the even neighbour, without trailing zeros (1.25, 1.2, 2). The rounded float is
    /// written to two places: its shortest round-trip form can show float noise such as 1.1999999.
    /// </summary>
    internal static string SpeedText(float value)
    {
        float rounded = MathF.Round(value * 100f, MidpointRounding.ToEven) * 0.01f;
        return rounded.ToString("0.##", CultureInfo.InvariantCulture);
    }

    public void UpdateExp(int num)
    {
        bool gains = level < maxExp.Length
                     && dontFkingKnowWhy != null && dontFkingKnowWhy.ActiveSelf
                     && TutorialController.currentState != 3;
        if (gains)
        {
            // saturates instead of wrapping to a negative count at the top of the int range
            exp = (int)Math.Clamp((long)exp + num, int.MinValue, int.MaxValue);
            PlayerPrefs.SetInt("expPlayer", exp);
            var unlockView = UIManager.instance?.UnlockCam;
            if (exp >= maxExp[level] && !(unlockView != null && unlockView.ActiveSelf))
            {
                exp -= maxExp[level];
                PlayerPrefs.SetInt("expPlayer", exp);
                if ((TutorialController.currentState == 2 || TutorialController.currentState == 4) && TutorialController.instance != null)
                    TutorialController.instance.NextState();
                level++;
                RaiseLevelUp(level);
                PlayerPrefs.SetInt("levelPlayer", level);
                status?.ShowLevelUp(level);
            }
        }
        UpdateToUI();
    }

    /// <summary>The grow-up sequence after training, raised by the end of the "rage" clip.</summary>
    public void ScaleTime()
    {
        if (growUpClip != null) SoundManager.instance?.PlayOneShot(growUpClip, 1f);
        subCam?.SetActive(true);
        float scale = GameManager.CheckScale(levelPlayer);
        if (MainFraming() is { } framing) framing.CameraDistance = camDistance * scale;
        var effect = Transform.ChildCount > 2 ? Transform.GetChild(2).GetComponent<ParticleSystem>() : null;
        effect?.Play();
        Transform.DoScale(new Vector3(scale), 2.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            subCam?.SetActive(false);
            effect?.Stop();
            UIManager.instance?.mainControl?.SetActive(true);
        });
    }
}
