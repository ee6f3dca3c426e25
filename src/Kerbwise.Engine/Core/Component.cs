/*
 * Ties a component to its game object and forwards tag, transform and component lookups to it, so
 * code inside a component can search without naming its owner. GameObject calls Attach before it
 * lists the component; until then those members throw, because they go through gameObject.
 */
namespace Kerbwise.Engine.Core;

/// <summary>Something attached to a game object. Components are created by <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        // Falls back to the type name while unattached, so ToString still works; the setter
        // renames the game object and throws when there is none.
        get => owner?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>
    /// Nothing here clears the owner, so this stays true after destruction; Behaviour.enabled
    /// therefore has to test IsDestroyed as well.
    /// </summary>
    internal bool IsAttached => owner is not null;

    internal virtual void Attach(GameObject go) => owner = go;

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called on a copy made by Instantiate after its fields were copied, before it wakes.</summary>
    protected virtual void OnCloned(Component original)
    {
    }

    internal void RunOnCloned(Component original) => OnCloned(original);
}
