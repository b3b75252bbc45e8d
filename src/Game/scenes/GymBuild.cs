using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// What the gym builder hands to each subsystem's part of the scene: the world and interface roots, the managers,
/// the shared widgets and where the tutorial's hints sit.
/// </summary>
public sealed class GymBuild
{
    public GymBuild(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    // Managers (created first so they wake first).
    public GameManager Game { get; internal set; } = null!;
    public SoundManager Sound { get; internal set; } = null!;
    public UIManager UI { get; internal set; } = null!;
    public TutorialController Tutorial { get; internal set; } = null!;
    public AnalyticManager Analytics { get; internal set; } = null!;
    public InGameAdsInit InGameAds { get; internal set; } = null!;

    // World.
    public Transform World { get; internal set; } = null!;
    public Camera MainCamera { get; internal set; } = null!;
    public Light Sun { get; internal set; } = null!;

    /// <summary>Floor size in metres (x by z), centred on the origin; the player starts at the origin facing +z.</summary>
    public Vector2 FloorSize { get; internal set; }

    /// <summary>Boxes walked on and boxes walked around; the navigation map is built from them after every part is placed.</summary>
    public List<BoxCollider> WalkableFloors { get; } = new();
    public List<BoxCollider> Obstacles { get; } = new();

    // Interface.
    public Canvas Canvas { get; internal set; } = null!;

    /// <summary>The main panel; notices are spawned under it.</summary>
    public RectTransform mainUI { get; internal set; } = null!;

    /// <summary>The main controls group (stick and buttons), hidden while the character is busy.</summary>
    public GameObject MainControls { get; internal set; } = null!;

    /// <summary>The money counter, income, settings buttons and stat icons sit here.</summary>
    public RectTransform TopBar { get; internal set; } = null!;

    /// <summary>A column on the left edge, below the status area, for the round booster buttons.</summary>
    public RectTransform BoosterColumn { get; internal set; } = null!;

    /// <summary>The stat rows: icons <see cref="UIManager.ic_heart"/> etc. with a value label beside each.</summary>
    public RectTransform StatusArea { get; internal set; } = null!;
    public Label HealthText { get; internal set; } = null!;
    public Label AttackText { get; internal set; } = null!;
    public Label SpeedText { get; internal set; } = null!;

    /// <summary>Where modal pop-ups go; drawn above the main controls and the tutorial hints.</summary>
    public RectTransform PopUpLayer { get; internal set; } = null!;

    /// <summary>The layer of the tutorial hints, between the controls and the pop-ups.</summary>
    public RectTransform TutorialLayer { get; internal set; } = null!;

    /// <summary>The hint card of each tutorial step (the last step has none); move one next to what it points at.</summary>
    public List<TutorialHint> TutorialHints { get; } = new();

    public Label MoneyText { get; internal set; } = null!;
    public Image CoinIcon { get; internal set; } = null!;
    public Label MoneyPerSecText { get; internal set; } = null!;

    /// <summary>An inactive holder for templates that are copied at run time (notices).</summary>
    public Transform Templates { get; internal set; } = null!;
}
