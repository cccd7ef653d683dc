namespace Engine;

public sealed partial class World
{
    /// <summary>First active entity with this name, in creation order, or null.</summary>
    public Entity? Find(string name)
    {
        if (name.Contains('/')) return FindPath(name);
        foreach (var e in entities)
            if (e.Name == name && e.ActiveInHierarchy && !e.Destroyed) return e;
        return null;
    }

    /// <summary>An entity by a path of names from a root ("Canvas/Panel/Text"), active ones only.</summary>
    private Entity? FindPath(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = path[..slash];
        foreach (var e in entities)
        {
            if (e.Parent != null || e.Name != rootName || e.Destroyed || !e.ActiveInHierarchy) continue;
            var found = e.FindChild(path[(slash + 1)..]);
            if (found != null && found.ActiveInHierarchy) return found;
        }
        return null;
    }

    /// <summary>First entity with this name, active or not.</summary>
    public Entity? FindIncludingInactive(string name)
    {
        foreach (var e in entities)
            if (e.Name == name && !e.Destroyed) return e;
        return null;
    }

    /// <summary>First active entity with this tag, or null.</summary>
    public Entity? FindWithTag(string tag)
    {
        foreach (var e in entities)
            if (e.Tag == tag && e.ActiveInHierarchy && !e.Destroyed) return e;
        return null;
    }

    /// <summary>Every active entity with this tag, in creation order.</summary>
    public List<Entity> FindAllWithTag(string tag)
    {
        var list = new List<Entity>();
        foreach (var e in entities)
            if (e.Tag == tag && e.ActiveInHierarchy && !e.Destroyed) list.Add(e);
        return list;
    }

    /// <summary>First component of type T in the world; inactive entities and disabled components only when asked.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (e.Destroyed || (!includeInactive && !e.ActiveInHierarchy)) continue;
            var cs = e.ComponentList;
            for (int k = 0; k < cs.Count; k++)
                if (cs[k] is T t && !cs[k].Destroyed) return t;
        }
        return null;
    }

    /// <summary>Every component of type T in the world, in creation order of their entities.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> (cleared first) with every component of type T, as <see cref="FindAll{T}(bool)"/>,
    /// for callers that search every frame without allocating.</summary>
    public void FindAll<T>(List<T> list, bool includeInactive = false) where T : class
    {
        list.Clear();
        // Indexed loops: the components' read-only view would box an enumerator for every entity.
        for (int i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (e.Destroyed || (!includeInactive && !e.ActiveInHierarchy)) continue;
            var cs = e.ComponentList;
            for (int k = 0; k < cs.Count; k++)
                if (cs[k] is T t && !cs[k].Destroyed) list.Add(t);
        }
    }
}
