namespace Kerbwise.Engine.Core;

/// <summary>A scene object: a transform, a name, a tag, a layer and the components attached to it.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);

    /// <summary>Grows whenever a component is added or removed, so systems can cache what they found on the object.</summary>
    internal int ComponentsVersion { get; private set; }
    private string objectName;
    private bool selfActive = true;

    /// <summary>Creates an object in the active scene (or the scene being built).</summary>
    public GameObject(string name = "GameObject")
        : this(name, template: false)
    {
    }

    /// <summary>Creates an object in the active scene with components of the given types.</summary>
    public GameObject(string name, params Type[] componentTypes)
        : this(name, template: false)
    {
        foreach (var t in componentTypes)
            AddComponent(t);
    }

    private GameObject(string name, bool template)
    {
        objectName = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        var ctx = EngineContext.Current;
        if (template)
        {
            IsTemplateRoot = true;
        }
        else
        {
            ctx.Lifecycle.NoteCreated(this);
            ctx.Scenes.AddNewRoot(this);
            ctx.Lifecycle.RefreshLive(this);
        }
    }

    /// <summary>
    /// Creates an object template: it belongs to no scene, is not found by searches and its behaviours
    /// never run. Build it like any object, then <see cref="EngineObject.Instantiate{T}(T)"/> it.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    public override string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Layer index 0 to 31 (see <see cref="LayerMask"/>).</summary>
    public int layer
    {
        get;
        set
        {
            field = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            transform.NotifyWatcher();
        }
    }

    public bool activeSelf => selfActive;

    public bool activeInHierarchy => selfActive && (transform.parent is null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>The scene the object's root belongs to; null for templates and destroyed objects.</summary>
    public Scene? scene => transform.root.gameObject.RootScene;

    /// <summary>True for an object template or an object inside one.</summary>
    public bool isTemplate => transform.root.gameObject.IsTemplateRoot;

    internal bool IsTemplateRoot { get; set; }

    internal Scene? RootScene { get; set; }

    /// <summary>Created inside a build batch whose wake-up has not run yet.</summary>
    internal bool Suppressed { get; set; }

    /// <summary>Its behaviours are awake and follow their enabled flags.</summary>
    internal bool Live { get; set; }

    /// <summary>Being destroyed: its behaviours are shutting down.</summary>
    internal bool Dying { get; set; }

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (selfActive == value || IsDestroyed)
            return;
        selfActive = value;
        EngineContext.Current.Lifecycle.RefreshLive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{objectName}'.");
        c.Attach(this);
        components.Add(c);
        ComponentsVersion++;
        EngineContext.Current.Lifecycle.ComponentAdded(c);
    }

    internal void RemoveComponent(Component c)
    {
        if (components.Remove(c))
            ComponentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        AddComponentsTo(list);
        return [.. list];
    }

    internal void AddComponentsTo<T>(List<T> list) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        AddComponentsTo(list);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy)
                continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }

        return null;
    }

    /// <summary>
    /// The active object with this name, or a path such as "Canvas/Panel/Button" (a leading "/" means
    /// a root object). Null when none is found.
    /// </summary>
    public static GameObject? Find(string name)
    {
        var scenes = EngineContext.Current.Scenes;
        if (name.Contains('/'))
        {
            bool rootOnly = name.StartsWith('/');
            var parts = name.Trim('/').Split('/');
            foreach (var go in scenes.AllObjects(includeInactive: false))
            {
                if (rootOnly && go.transform.parent is not null)
                    continue;
                if (go.name != parts[0])
                    continue;
                var t = go.transform;
                for (int i = 1; i < parts.Length && t is not null; i++)
                    t = t.Find(parts[i]);
                if (t is not null && t.gameObject.activeInHierarchy)
                    return t.gameObject;
            }

            return null;
        }

        foreach (var go in scenes.AllObjects(includeInactive: false))
        {
            if (go.name == name)
                return go;
        }

        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in EngineContext.Current.Scenes.AllObjects(includeInactive: false))
        {
            if (go.CompareTag(tag))
                return go;
        }

        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in EngineContext.Current.Scenes.AllObjects(includeInactive: false))
        {
            if (go.CompareTag(tag))
                list.Add(go);
        }

        return [.. list];
    }
}
