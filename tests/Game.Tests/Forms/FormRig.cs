using IronClones.Engine;
using Observer;

namespace IronClones.Game.Tests.Forms;

/// <summary>
/// Characters listening for body forms, built by the game's factory, with an interface controller holding the
/// new-muscle pop-up and a sound manager; the muscle effect is a marked template whose copies the test counts.
/// </summary>
sealed class FormRig
{
    public const string EffectName = "MuscleFx";

    public UIManager UI = null!;
    public GameObject PopUp = null!;
    public AudioClip Sound = null!;
    public readonly List<FormCharacterParts> Characters = new();

    /// <param name="roles">One character per entry; every one but those in <paramref name="withoutEffect"/> spawns effects.</param>
    public static FormRig Build(CharacterRole[] roles, params int[] withoutEffect)
    {
        var rig = new FormRig();
        Runtime.Scenes.Compose(() => rig.Create(roles, withoutEffect));
        return rig;
    }

    void Create(CharacterRole[] roles, int[] withoutEffect)
    {
        var canvas = GameObject.CreateUI("Canvas");
        UI = canvas.AddComponent<UIManager>();
        UI.mainUI = canvas.Transform;
        PopUp = GameObject.CreateUI("NewMusclePopUp", canvas.Transform);
        PopUp.SetActive(false);
        UI.newMusclePopUP = PopUp;

        var soundGo = new GameObject("SoundManager");
        var sound = soundGo.AddComponent<SoundManager>();
        sound.SoundEff = new GameObject("SoundEff", soundGo.Transform).AddComponent<AudioSource>();
        Sound = new AudioClip("newform", new float[64], 44100);

        var holder = new GameObject("Templates");
        holder.SetActive(false);
        var effect = new GameObject(EffectName, holder.Transform);

        for (int i = 0; i < roles.Length; i++)
        {
            var c = FormCharacter.Create("Character" + i, null, roles[i]);
            if (!withoutEffect.Contains(i)) c.CheckForm.newMuscleEff = effect;
            c.CheckForm.sound = Sound;
            Characters.Add(c);
        }
    }

    public static void Announce(int form) => EventDispatcher.Instance.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = form });

    public static int EffectsAlive => Runtime.Scenes.AllObjects.Count(o => o.IsAlive && o.Name == EffectName + "(Clone)");

    /// <summary>Indices of the shown forms of character <paramref name="i"/>.</summary>
    public int[] Shown(int i)
    {
        var forms = Characters[i].Forms;
        return Enumerable.Range(0, forms.ChildCount).Where(k => forms.GetChild(k).GameObject.ActiveSelf).ToArray();
    }
}
