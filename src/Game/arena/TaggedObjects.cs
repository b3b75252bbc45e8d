using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A character of the world as a check of a run sees it: the player or an arena bot.</summary>
public readonly record struct TaggedObject(string Path, string Tag, Vector3 Position, string State, int Level, bool Alive);

/// <summary>The shown characters with a meaningful tag ("Player", "Invicible", "BGBot"), for the interface dump.</summary>
public static class TaggedObjects
{
    public static List<TaggedObject> Collect()
    {
        var list = new List<TaggedObject>();
        foreach (var go in Runtime.Scenes.AllObjects)
        {
            if (!go.IsAlive || !go.ActiveInHierarchy) continue;
            string state = go.GetComponent<Animator>()?.GetCurrentStateName() ?? "";
            if (go.GetComponent<CharacterControl>() is { } player && (go.CompareTag("Player") || go.CompareTag(CharacterControl.InvincibleTag)))
                list.Add(new TaggedObject(go.Path, go.Tag, go.Transform.Position, state, player.levelPlayer, !player.isDead));
            else if (go.CompareTag(BotRandomRun.BotTag) && go.GetComponent<BotRandomRun>() is { } bot)
                list.Add(new TaggedObject(go.Path, go.Tag, go.Transform.Position, state, bot.level, !bot.isDead));
        }
        return list;
    }
}
