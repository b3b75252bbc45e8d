using IronClones.Engine;

namespace IronClones.Game.Tests.Costumes;

/// <summary>Hand-built costume forms and what a form shows.</summary>
static class Outfits
{
    /// <summary>A form with plain option objects: <paramref name="hair"/>, <paramref name="beard"/>, <paramref name="trousers"/> options each (−1: no container).</summary>
    public static ChangeCostume Form(int hair, int beard, int trousers, bool isPlayer = false, bool isBGBot = false, CostumeData? table = null,
        Transform? parent = null)
    {
        ChangeCostume costume = null!;
        Runtime.Scenes.Compose(() =>
        {
            var go = new GameObject("Form", parent);
            costume = go.AddComponent<ChangeCostume>();
            costume.hair = Container(go.Transform, "Hair", hair);
            costume.beard = Container(go.Transform, "Beard", beard);
            costume.trouser = Container(go.Transform, "Trousers", trousers);
            costume.isPlayer = isPlayer;
            costume.isBGBot = isBGBot;
            costume.costumeData = table;
        });
        return costume;
    }

    static Transform? Container(Transform form, string name, int options)
    {
        if (options < 0) return null;
        var c = new GameObject(name, form).Transform;
        for (int i = 0; i < options; i++) new GameObject(name + i, c);
        return c;
    }

    /// <summary>The shown option of each container (−1 when none or several show).</summary>
    public static (int Hair, int Beard, int Trousers) Shown(ChangeCostume c) => (Shown(c.hair), Shown(c.beard), Shown(c.trouser));

    public static int Shown(Transform? container)
    {
        if (container == null) return -1;
        var on = Enumerable.Range(0, container.ChildCount).Where(i => container.GetChild(i).GameObject.ActiveSelf).ToArray();
        return on.Length == 1 ? on[0] : -1;
    }

    public static (int, int, int) SavedPlayer() =>
        (PlayerPrefs.GetInt("playerHair", 0), PlayerPrefs.GetInt("playerBeard", 0), PlayerPrefs.GetInt("playerTrouser", 0));

    public static (int, int, int) Ids(ChangeCostume c) => (c.idHair, c.idBeard, c.idTrouser);

    /// <summary>The form of a multi-form character that is shown.</summary>
    public static ChangeCostume ShownForm(FormCharacterParts c) => c.Costumes.Single(f => f.GameObject.ActiveSelf);
}
