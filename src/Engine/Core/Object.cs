namespace IronClones.Engine;

/// <summary>Base of everything that lives in a scene and can be destroyed.</summary>
public abstract class Object
{
    internal bool destroyed;
    internal bool destroyPending;
    /// <summary>Running tweens on it (on a game object: on its components), so killing none costs nothing.</summary>
    internal int tweens;

    /// <summary>False once destroyed (or scheduled to be at the end of this frame).</summary>
    public bool IsAlive => !destroyed && !destroyPending;

    public static void Destroy(Object? obj) => Runtime.Scenes.ScheduleDestroy(obj, 0f);

    /// <summary>Destroys after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? obj, float delay) => Runtime.Scenes.ScheduleDestroy(obj, delay);

    public static void DestroyImmediate(Object? obj) => Runtime.Scenes.DestroyNow(obj);

    /// <summary>Keeps the root object of <paramref name="obj"/> across scene loads.</summary>
    public static void DontDestroyOnLoad(Object obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go != null) go.Transform.Root.GameObject.survivesLoad = true;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Object =>
        Cloner.Instantiate(original, parent, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation,
        Transform? parent = null) where T : Object =>
        Cloner.Instantiate(original, parent, position, rotation);

    /// <summary>True when the reference is set and not destroyed; use it where a destroyed object counts as missing.</summary>
    public static bool Exists(Object? obj) => obj is { destroyed: false };
}
