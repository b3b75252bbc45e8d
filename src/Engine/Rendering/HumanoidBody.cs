using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// The drawn body of a character: a rig of bone objects ("Hips", "Spine", … below this object), posed by the
/// <see cref="Animator"/> above it, drawn as rounded limbs sized by <see cref="Shape"/>, dressed by the
/// <see cref="BodyAttachment"/>s shown near it, with a round blob shadow on the ground. The soles stand at
/// this object's origin; the character faces +Z.
/// </summary>
public sealed partial class HumanoidBody : Behaviour, IDrawSource
{
    static Material? shadowMaterial, shadowRim, eyeMaterial, shoeMaterial;

    BodyShape shape = BodyShape.Default;
    Material? material;
    bool ownsMaterial;
    Animator? animator;
    List<BodyAttachment> attachments = new(4);

    /// <summary>Proportions; setting them re-places the bones and rebuilds the limb meshes.</summary>
    public BodyShape Shape
    {
        get => shape;
        set
        {
            shape = value ?? BodyShape.Default;
            EnsureRig();
            PlaceBones();
            BuildParts();
        }
    }

    /// <summary>
    /// The skin material of this body. Reading it the first time gives the body its own copy (changing it
    /// then changes only this body); <see cref="SharedMaterial"/> reads and writes without copying.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                material = new Material(SharedMaterial);
                ownsMaterial = true;
            }
            return material!;
        }
        set
        {
            material = value;
            ownsMaterial = true;
        }
    }

    public Material SharedMaterial
    {
        get => material ??= new Material(Color.Hex(0xE8B48A), "Skin");
        set
        {
            material = value;
            ownsMaterial = false;
        }
    }

    /// <summary>Skin colour (of this body's own material).</summary>
    public Color SkinColor
    {
        get => SharedMaterial.Color;
        set => Material.Color = value;
    }

    public Material ShoeMaterial { get; set; } = shoeMaterial ??= new Material(Color.Hex(0x2F3440), "Shoes");
    public Material EyeMaterial { get; set; } = eyeMaterial ??= new Material(Color.Hex(0x1E1E24), "Eyes");

    /// <summary>Whether a round dark disc is drawn on the ground under the body.</summary>
    public bool DrawShadow { get; set; } = true;

    /// <summary>Diameter of the blob shadow at scale 1.</summary>
    public float ShadowSize { get; set; } = 0.85f;

    /// <summary>Shown attachments, in the order they were shown (later ones cover earlier ones).</summary>
    public IReadOnlyList<BodyAttachment> Attachments => attachments;

    /// <summary>The bone object of <paramref name="bone"/>.</summary>
    public Transform GetBone(HumanBone bone)
    {
        // Its world values are resolved up the chain of bones: start loading them all at once, not one by one
        // (and before the check below waits for the first).
        var list = bones;
        if (list.Length == HumanBones.Count)
            for (HumanBone? b = bone; b is { } up; b = HumanBones.Parent(up)) Prefetch.Lines(list[(int)up], 3);
        EnsureRig();
        return bones[(int)bone];
    }

    protected internal override void Awake()
    {
        EnsureRig();
        if (parts.Length == 0) { PlaceBones(); BuildParts(); }
    }

    protected internal override void OnEnable()
    {
        animator = FindAnimator();
        animator?.Register(this);
    }

    protected internal override void OnDisable()
    {
        animator?.Unregister(this);
        animator = null;
    }

    protected internal override void OnDestroy()
    {
        // Bones that outlive their body keep what they show and go back to being plain transforms.
        if (!claimed) return;
        foreach (var b in bones) b.ReleaseBone();
        claimed = false;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        ownsMaterial = false;
        claimed = false;
        plain = false;
        animator = null;
        attachments = new List<BodyAttachment>(4);
        worlds = new Matrix4x4[parts.Length];
    }

    internal Animator? FindAnimator() => GameObjectOrNull?.GetComponentInParent<Animator>();

    internal void Attach(BodyAttachment a)
    {
        if (!attachments.Contains(a)) attachments.Add(a);
    }

    internal void Detach(BodyAttachment a) => attachments.Remove(a);

    static Material ShadowRim => shadowRim ??= Shadow(0.16f, "BlobShadowRim");
    static Material ShadowCore => shadowMaterial ??= Shadow(0.2f, "BlobShadow");

    static Material Shadow(float alpha, string name) => new(new Color(0, 0, 0, alpha), name)
    {
        Blend = BlendMode.Transparent,
        DepthWrite = false,
        Unlit = true,
        RenderQueue = 2990,
    };
}
