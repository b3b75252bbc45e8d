using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Accepts the training and slap clips' events on characters that only show those clips.</summary>
public class FixAnimNPC : Behaviour
{
    public void train() { }

    public void OnSlapHit() { }
}
