using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The preview body beside the skin shop and on the end screens: child i is the player's form for muscle level
/// i + 1, dressed like the player; it shows the saved form each time it is shown and tries skins on unsaved.
/// </summary>
public class CheckBodyShop : Behaviour
{
    public Animator? animPlayer;

    protected override void OnEnable()
    {
        int m = PlayerPrefs.GetInt("levelMuscle", 1);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(i + 1 == m);
        animPlayer = Form(m)?.GetComponentInChildren<Animator>(true);
    }

    /// <summary>Previews skin <paramref name="id"/> on the shown form and twirls it.</summary>
    public void TryOn(int id)
    {
        var form = Form(PlayerPrefs.GetInt("levelMuscle", 1));
        form?.GetComponentInChildren<ChangeCostume>(true)?.TryOnCostume(id);
        animPlayer?.Play("Change", 0, 0f);
    }

    Transform? Form(int muscleLevel) =>
        muscleLevel >= 1 && muscleLevel <= Transform.ChildCount ? Transform.GetChild(muscleLevel - 1) : null;
}
