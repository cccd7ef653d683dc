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
        foreach (var e in entities)
        {
            if (e.Destroyed || (!includeInactive && !e.ActiveInHierarchy)) continue;
            foreach (var c in e.Components)
                if (c is T t && !c.Destroyed) return t;
        }
        return null;
    }

    /// <summary>Every component of type T in the world, in creation order of their entities.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var e in entities)
        {
            if (e.Destroyed || (!includeInactive && !e.ActiveInHierarchy)) continue;
            foreach (var c in e.Components)
                if (c is T t && !c.Destroyed) list.Add(t);
        }
        return list;
    }
}
