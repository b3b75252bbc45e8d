using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Developer shortcuts (F9 money, F10 opens both arena gates); the gym adds it only when the game runs with --dev.</summary>
public sealed class DevCheats : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F9)) GameManager.instance?.Cheater();
        if (Input.GetKeyDown(KeyCode.F10)) CheckMap.OpenAllGates();
    }
}
