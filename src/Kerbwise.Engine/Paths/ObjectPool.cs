using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Paths;

/// <summary>
/// Reuses copies of templates: <see cref="Spawn"/> takes a despawned copy of the template (or makes one) and puts
/// it under a parent, active; <see cref="Despawn"/> switches a copy off and keeps it for the next spawn. Copies of
/// an unloaded scene are forgotten with it.
/// </summary>
public sealed class ObjectPool : EngineSystem
{
    private readonly Dictionary<GameObject, Stack<GameObject>> idle = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, GameObject> templateOf = new(ReferenceEqualityComparer.Instance);

    /// <summary>The pool of the current context (made on first use).</summary>
    public static ObjectPool Current => EngineContext.Current.GetOrAddSystem(() => new ObjectPool());

    /// <summary>Copies made so far (in use or idle).</summary>
    public int created { get; private set; }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, active: a reused one when one is idle.</summary>
    public GameObject Spawn(GameObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var reused = stack.Pop();
                if (!reused)
                    continue;
                reused.transform.SetParent(parent, false);
                reused.SetActive(true);
                return reused;
            }
        }

        var copy = EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        templateOf[copy] = template;
        created++;
        return copy;
    }

    /// <summary>Switches a spawned copy off and keeps it for reuse; an object the pool did not make is destroyed.</summary>
    public void Despawn(GameObject copy)
    {
        if (!copy)
            return;
        if (!templateOf.TryGetValue(copy, out var template))
        {
            EngineObject.Destroy(copy);
            return;
        }

        copy.SetActive(false);
        if (!idle.TryGetValue(template, out var stack))
            idle[template] = stack = new Stack<GameObject>();
        if (!stack.Contains(copy))
            stack.Push(copy);
    }

    /// <inheritdoc />
    public override void SceneUnloaded(Scene scene)
    {
        foreach (var copy in templateOf.Keys.Where(c => !c).ToList())
            templateOf.Remove(copy);
        foreach (var stack in idle.Values)
        {
            var alive = stack.Where(c => c).Reverse().ToList();
            stack.Clear();
            foreach (var c in alive)
                stack.Push(c);
        }
    }
}
