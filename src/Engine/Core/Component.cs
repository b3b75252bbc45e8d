/*
 * Ties a piece of behaviour or data to one game object and forwards its name, tag, transform and
 * component lookups to that object. A component starts unattached, and until Attach has run the
 * forwarding members throw. GameObject.AddComponent attaches it before listing it and starting its
 * lifecycle. CloneRaw gives an unattached duplicate that needs an Attach of its own.
 */
using System.Numerics;

namespace IronClones.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : Object
{
    GameObject? gameObject;
    // The object's transform, kept beside it: reaching a component's transform reads one object less, and most
    // per-frame work starts there.
    internal Transform? transform;

    /// <summary>
    /// Null while unattached, for callers that must test the link without the exception GameObject
    /// throws.
    /// </summary>
    internal GameObject? GameObjectOrNull => gameObject;
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => transform ?? GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal virtual void Attach(GameObject go)
    {
        gameObject = go;
        transform = go.Transform;
    }

    /// <summary>
    /// The copy is shallow, so reference fields still point at what the template holds. Links,
    /// destroy flags and the tween count belong to one instance and are cleared; a copied count
    /// would claim tweens that run on the template.
    /// </summary>
    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.gameObject = null;
        c.transform = null;
        c.destroyed = false;
        c.destroyPending = false;
        c.tweens = 0;
        return c;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();


    /// <summary>Called on the copy right after <see cref="Object.Instantiate{T}(T, Transform?)"/> copied the fields.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>
    /// Reads the field, so printing an unattached component gives its type name instead of
    /// throwing.
    /// </summary>
    public override string ToString() => gameObject == null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
