using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The generated sound effects every scene shares, and the managers, world and markers a fight scene keeps of its own.</summary>
static class SceneSound
{
    public static AudioClip[] Effects => GameSounds.Effects;

    /// <summary>A scene's "Managers" object with tracking and a sound manager playing the shared effects.</summary>
    public static GameObject Managers()
    {
        var managers = new GameObject("Managers");
        managers.AddComponent<AppTracking>();
        var sound = new GameObject("SoundManager", managers.Transform).AddComponent<SoundManager>();
        sound.clips = Effects;
        sound.SoundEff = new GameObject("SoundEff", sound.Transform).AddComponent<AudioSource>();
        return managers;
    }

    /// <summary>
    /// A fight scene's managers with its controller under them, left inactive so it wakes only once the scene is
    /// wired to it; the scene turns <c>controller.GameObject</c> on last.
    /// </summary>
    public static T FightController<T>(string name, out GameObject managers) where T : Component, new()
    {
        managers = Managers();
        var holder = new GameObject(name, managers.Transform);
        holder.SetActive(false);
        return holder.AddComponent<T>();
    }

    /// <summary>The "World" root with its hall, and the hidden holder of the fighter templates under it.</summary>
    public static Transform FightWorld(Action<Transform> buildHall, out Transform templates)
    {
        var world = new GameObject("World").Transform;
        buildHall(world);
        var holder = new GameObject("Templates", world);
        holder.SetActive(false);
        templates = holder.Transform;
        return world;
    }

    /// <summary>An empty marker placed in the world, such as where a fighter stands.</summary>
    public static Transform Spot(Transform world, string name, Vector3 at)
    {
        var t = new GameObject(name, world).Transform;
        t.Position = at;
        return t;
    }
}
