using IronClones.Engine;
using Observer;

namespace IronClones.Game;

public partial class ChangeCostume
{
    /// <summary>Draws an outfit that differs from the player's in hair, beard and trousers; shows nothing.</summary>
    public void JustRandomItTY()
    {
        EnsureOutfitsCanDiffer();
        int playerHair = PlayerPrefs.GetInt("playerHair", 0);
        int playerTrouser = PlayerPrefs.GetInt("playerTrouser", 0);
        int playerBeard = PlayerPrefs.GetInt("playerBeard", 0);
        do
        {
            idHair = Engine.Random.Range(0, hair!.ChildCount);
            idTrouser = Engine.Random.Range(0, trouser!.ChildCount);
            idBeard = Engine.Random.Range(0, beard!.ChildCount);
        }
        while (idHair == playerHair || idTrouser == playerTrouser || idBeard == playerBeard);
    }

    /// <summary>Shows the chosen options and, on the player, the worn special skin.</summary>
    public void ChangeSkin()
    {
        Show(beard, idBeard);
        Show(hair, idHair);
        Show(trouser, idTrouser);
        if (!isPlayer) return;
        trouser?.GameObject.SetActive(!isUsingSpecialSkin);
        ShowSpecial(PlayerPrefs.GetInt("isUsingPlayerSkin", 0));
    }

    /// <summary>The shop's announcement of the skin picked; only the player's forms follow it.</summary>
    public void ChangeSpecialSkin(object? message)
    {
        if (!isPlayer || message is not MessageSpecialSkin m) return;
        isUsingSpecialSkin = m.idSpecialSKin != 0;
        PlayerPrefs.SetInt("isUsingSpecialSkin", isUsingSpecialSkin ? 1 : 0);
        ChangeSkin();
    }

    /// <summary>Previews special skin <paramref name="id"/> without saving anything or touching hair and beard.</summary>
    public void TryOnCostume(int id)
    {
        trouser?.GameObject.SetActive(id == 0);
        ShowSpecial(id);
    }

    /// <summary>
    /// A drawn outfit must differ from the player's in all three parts, so every container needs a second option;
    /// without one the draw could never finish. Checked when the form wakes and before each draw.
    /// </summary>
    public void EnsureOutfitsCanDiffer()
    {
        foreach (var (container, part) in new[] { (hair, "hair"), (beard, "beard"), (trouser, "trouser") })
        {
            int options = container?.ChildCount ?? 0;
            if (options >= 2) continue;
            throw new InvalidOperationException(
                $"Costume of '{GameObject.Name}': the {part} container {(container == null ? "is not set" : $"'{container.Name}' has {options} option(s)")}; " +
                "a random outfit must differ from the player's in hair, beard and trousers, so each container needs at least two options.");
        }
    }

    void ShowSpecial(int worn)
    {
        for (int k = 0; k < specialSkin.Count; k++) specialSkin[k]?.SetActive(k == worn);
    }

    /// <summary>Shows child <paramref name="id"/> of an option container; an id out of range hides them all.</summary>
    static void Show(Transform? container, int id)
    {
        if (container == null) return;
        for (int i = 0; i < container.ChildCount; i++) container.GetChild(i).GameObject.SetActive(i == id);
    }
}
