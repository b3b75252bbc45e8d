using IronClones.Engine;

namespace IronClones.Game;

public partial class BotRandomRun
{
    /// <summary>
    /// The five body forms, kept off the bot: a form is about forty objects and a bot of one level range needs one
    /// or two of them, so each copy builds a form the first time its level asks for it and keeps it.
    /// </summary>
    public GameObject[] formTemplates = Array.Empty<GameObject>();

    /// <summary>Child <paramref name="index"/>, the form's empty place until then, replaced by that form built.</summary>
    GameObject FormObject(int index)
    {
        var slot = Transform.GetChild(index).GameObject;
        if (index >= formTemplates.Length || slot.GetComponent<ChangeCostume>() != null) return slot;
        var form = Instantiate(formTemplates[index], Transform);
        form.Name = slot.Name;
        form.Transform.SetSiblingIndex(index);
        slot.Transform.SetParent(null, false);
        Destroy(slot);
        return form;
    }

    /// <summary>
    /// Builds every form the bot's level range can ask for, before its first level is drawn: a bot coming back at a
    /// level of another form then builds nothing in the middle of the visit.
    /// </summary>
    void BuildRangeForms()
    {
        int built = 0;
        for (int l = minLevel; l < Math.Max(minLevel + 1, maxLevel); l++)
        {
            int f = FormOf(l);
            if ((built & (1 << f)) != 0) continue;
            built |= 1 << f;
            // woken now: a form's first showing would otherwise set itself up in the middle of the visit
            var made = FormObject(f - 1);
            made.SetActive(true);
            made.SetActive(false);
        }
    }

    /// <summary>The forms this bot has built so far.</summary>
    internal int BuiltForms
    {
        get
        {
            int n = 0;
            for (int i = 0; i < BodyForms.Count && i < Transform.ChildCount; i++)
                if (Transform.GetChild(i).GetComponent<ChangeCostume>() != null) n++;
            return n;
        }
    }
}
