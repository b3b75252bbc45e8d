using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A clone's tool props: two dumbbell groups, two barbell groups and the benches; each group's children are its
/// models in increasing size. Shows the model that matches the station level at the clone's place.
/// </summary>
public class GetToolsTrain : Behaviour
{
    public Transform? tadonLeft;
    public Transform? tadonRight;
    public Transform? bench;
    public Transform? thanhDon;
    public Transform? thanhDon2;
    public Doppelganger? dopp;
    public bool hasdopp;
    public GameObject? chargeNewTool;

    // Saved-key names per place, built once so the per-frame check allocates nothing.
    static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal);

    protected override void OnEnable()
    {
        ToggleParentTools(false);
        var parentDopp = Transform.Parent?.GetComponent<Doppelganger>();
        if (parentDopp != null)
        {
            dopp = parentDopp;
            hasdopp = true;
            parentDopp.tools = this;
        }
    }

    // Whether the groups were last shown (null: not set yet); a clone asks every frame, the answer changes when it
    // starts or stops training. Only this component shows and hides the groups.
    bool? groupsShown;

    public void ToggleParentTools(bool isTraining)
    {
        if (groupsShown == isTraining) return;
        groupsShown = isTraining;
        tadonLeft?.GameObject.SetActive(isTraining);
        tadonRight?.GameObject.SetActive(isTraining);
        thanhDon?.GameObject.SetActive(isTraining);
        thanhDon2?.GameObject.SetActive(isTraining);
        bench?.GameObject.SetActive(isTraining);
    }

    // What the last switch showed: a clone asks every frame, and the tools change only with the station's level.
    string? shownLesson;
    int shownWeight = -1;

    public void SwitchLessonTools(string lesson, int weight)
    {
        bool newTools = weight != PlayerPrefs.GetInt(KeyFor(lesson), 0);
        if (!newTools && weight == shownWeight && string.Equals(lesson, shownLesson, StringComparison.Ordinal)) return;
        shownLesson = lesson;
        shownWeight = weight;
        switch (lesson)
        {
            case "Arm0":
            case "Arm2":
            case "Leg0":
            case "Body2":
                ToggleTools(tadonLeft, weight, newTools, lesson);
                ToggleTools(tadonRight, weight, newTools, lesson);
                break;
            case "Arm1":
                ToggleTools(tadonLeft, weight, newTools, lesson);
                ToggleTools(bench, 1, false, lesson);
                break;
            case "Body0":
            case "Body1":
                ToggleTools(tadonLeft, weight, newTools, lesson);
                ToggleTools(tadonRight, weight, newTools, lesson);
                ToggleTools(bench, 0, false, lesson);
                break;
            case "Leg1":
                ToggleTools(thanhDon, weight, newTools, lesson);
                break;
            case "Leg2":
                ToggleTools(thanhDon2, weight, newTools, lesson);
                break;
        }
    }

    public void ToggleTools(Transform? transform, int id, bool newTools, string lesson)
    {
        if (transform == null) return;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (i == id)
            {
                child.GameObject.SetActive(true);
                if (newTools)
                {
                    if (chargeNewTool != null) Instantiate(chargeNewTool, child);
                    PlayerPrefs.SetInt(KeyFor(lesson), id);
                }
            }
            else child.GameObject.SetActive(false);
        }
    }

    static string KeyFor(string lesson)
    {
        if (!Keys.TryGetValue(lesson, out var key)) Keys[lesson] = key = "currentTools" + lesson;
        return key;
    }
}
