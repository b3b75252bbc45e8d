/*
 * Holds the state that the character's movement, combat and progression methods share, and
 * prepares it when the scene starts. Awake finds the mover and animator and loads the experience
 * level, and Start then loads the power level, which sets the body's scale and the camera's
 * distance. The two levels are separate: experience fills the bar, while power drives size and
 * fights.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The player's character in the gym: its two levels (experience and power), status, walking, and the start and
/// end of a training visit.
/// </summary>
public partial class CharacterControl : Behaviour
{
    public GameObject? mainCam;
    public GameObject? subCam;
    public GameObject? kagenBusinNoJustsu;
    public DataChar? dataChar;
    /// <summary>
    /// Experience level, used as the index into maxExp; a value equal to maxExp.Length means the
    /// top level, where no more experience is gained.
    /// </summary>
    public int level;
    public int exp;
    public CharStatus? status;
    public int[] maxExp = Array.Empty<int>();
    public int levelArms;
    public int attack;
    public int levelLegs;
    public float atkSpeed;
    public int LevelBody;
    public int hp;
    public int levelMuscle;
    /// <summary>
    /// Power level. It is saved under "levelGrow"; the "levelPlayer" key holds the experience level
    /// instead.
    /// </summary>
    public int levelPlayer;
    public Joystick? joystick;
    public Vector3 _direction;
    CharacterController? _controller;
    public Animator? anim;
    int _animIDSpeed;
    public float speed = 5f;
    public float smoothTime = 0.05f;
    float _currentVelocity;
    readonly float _gravity = -9.81f;
    public float gravityMultiplier = 3f;
    /// <summary>
    /// Vertical part of _direction, so it is multiplied by speed as well: the grounded value of -1
    /// at speed 5 presses down at 5 units per second.
    /// </summary>
    float _velocity;
    public List<Transform> effPos = new();
    public GameObject? footStepEff;
    public AudioClip? growUpClip;
    public event Action<int>? OnLevelUp;
    public CheckForm? form;
    public GameObject? circle;
    public bool isDead;
    public float camDistance;
    public GameObject? dontFkingKnowWhy;
    public Transform? respawnPos;
    public GameObject? hitEff;
    public GameObject? lastHitEff;
    public float smoothAnim;
    public bool isTraining;

    internal CharacterController? Mover => _controller;
    internal float VerticalVelocity => _velocity;

    protected override void Awake()
    {
        _controller = GetComponent<CharacterController>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        level = PlayerPrefs.GetInt("levelPlayer", 1);
        exp = PlayerPrefs.GetInt("expPlayer", 0);
        _animIDSpeed = Animator.StringToHash("Speed");
    }

    protected override void Start()
    {
        dataChar = GameManager.instance?.data;
        levelPlayer = PlayerPrefs.GetInt("levelGrow", 1);
        GymReturn.PlaceBack(this);
        float scale = GameManager.CheckScale(levelPlayer);
        Transform.LocalScale = new Vector3(scale);
        if (MainFraming() is { } framing)
        {
            // Keeps the unscaled distance before the scale is applied. ScaleTime multiplies this
            // value again at each growth, so storing the scaled one would compound the scales.
            camDistance = framing.CameraDistance;
            framing.CameraDistance = camDistance * scale;
        }
    }

    internal void SetStepOffset(float offset)
    {
        if (_controller != null) _controller.StepOffset = offset;
    }

    /// <summary>The follow camera of <see cref="mainCam"/>, whose distance grows with the body.</summary>
    VirtualCamera? MainFraming() => mainCam?.GetComponent<VirtualCamera>();

    internal void PlayRage() => anim?.Play("rage");

    void RaiseLevelUp(int newLevel) => OnLevelUp?.Invoke(newLevel);
}
