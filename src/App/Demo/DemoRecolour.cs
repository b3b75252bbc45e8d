using IronClones.Engine;

namespace IronClones.App;

/// <summary>Gives the demo's portrait body a new skin after a few frames: its still picture is filmed again then.</summary>
public sealed class DemoRecolour : Behaviour
{
    public HumanoidBody? body;
    public int atFrame = 12;
    public Color skin = Color.Hex(0x3B7DD8);

    protected override void Update()
    {
        if (body != null && Time.frameCount == atFrame) body.SkinColor = skin;
    }
}
