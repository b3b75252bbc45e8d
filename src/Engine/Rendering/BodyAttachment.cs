namespace IronClones.Engine;

/// <summary>
/// Clothing or hair on a <see cref="HumanoidBody"/>: extra meshes on bones, and regions of the body it covers
/// (drawn in <see cref="Material"/>, a little thicker). It shows while its object is shown, so option containers
/// switch outfits by showing one child. The body is found above or beside it unless set.
/// </summary>
public sealed class BodyAttachment : Behaviour
{
    HumanoidBody? attachedTo;

    public HumanoidBody? Body { get; set; }
    public Material? Material { get; set; }
    public BodyRegion Covers { get; set; }

    /// <summary>How much covered parts grow (0.06 = 6 % thicker).</summary>
    public float CoverInflate { get; set; } = 0.06f;

    public List<AttachmentPart> Parts { get; set; } = new();

    protected internal override void OnEnable()
    {
        attachedTo = Body ?? FindBody();
        attachedTo?.Attach(this);
    }

    protected internal override void OnDisable()
    {
        attachedTo?.Detach(this);
        attachedTo = null;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        attachedTo = null;
    }

    HumanoidBody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var b = t.GameObject.GetComponent<HumanoidBody>() ?? t.GameObject.GetComponentInChildren<HumanoidBody>(true);
            if (b != null) return b;
        }
        return null;
    }
}
