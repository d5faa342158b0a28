using System.Numerics;

namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, a transform relative to its parent, an active flag and its components.
/// A template is a scene object that belongs to no scene; it is never started and is copied with
/// <see cref="Runtime.Instantiate(SceneObject, Vector3, Quaternion, SceneObject?)"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private readonly List<SceneObject> children = [];
    private bool activeSelf = true;

    internal SceneObject(Runtime runtime, string name, Scene? scene, bool isTemplate)
    {
        Runtime = runtime;
        Name = name;
        Scene = scene;
        IsTemplate = isTemplate;
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene that holds the object; null for templates. Objects kept alive across loads move to the persistent scene.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate { get; }
    public bool IsDestroyed
    {
        get;
        internal set
        {
            field = value;
            RefreshActive();
        }
    }
    internal bool DestroyRequested { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkMoved();
        }
    }

    // World transform worked out on demand and kept until this object or one above it moves: reading positions
    // is far more common than moving. Invariant: when an object is stale, so is everything below it.
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool stale = true;
    private bool inverseStale = true;
    private Matrix4x4 worldMatrix;
    private Matrix4x4 worldInverse;
    private Quaternion worldRotation;

    /// <summary>Changes whenever the world transform may have changed: lets caches of world-space data know they are old.</summary>
    internal long TransformVersion { get; private set; }

    private void MarkMoved()
    {
        if (stale)
        {
            return;
        }
        stale = true;
        TransformVersion++;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkMoved();
        }
    }

    private void Refresh()
    {
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is { } p)
        {
            worldMatrix = local * p.WorldMatrix;
            worldRotation = Quaternion.Normalize(p.Rotation * localRotation);
        }
        else
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        stale = false;
        inverseStale = true;
    }

    private Matrix4x4 WorldInverse
    {
        get
        {
            var world = WorldMatrix;
            if (inverseStale)
            {
                Matrix4x4.Invert(world, out worldInverse);
                inverseStale = false;
            }
            return worldInverse;
        }
    }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents, and not destroyed. Kept up to date on every change, so the frame loop reads a field.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    private bool activeInHierarchy = true;

    internal void RefreshActive()
    {
        bool value = activeSelf && !IsDestroyed && (Parent is null || Parent.activeInHierarchy);
        activeInHierarchy = value;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].SetOwnerActive(value);
        }
        for (int i = 0; i < children.Count; i++)
        {
            children[i].RefreshActive();
        }
    }

    /// <summary>World position; setting it keeps the parent where it is.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldInverse);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                return localRotation;
            }
            if (stale)
            {
                Refresh();
            }
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics: scale, then rotate, then move).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (stale)
            {
                Refresh();
            }
            return worldMatrix;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Shows or hides the object (and so its children). Components woken the first time it becomes active.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        RefreshActive();
        if (value && !IsTemplate)
        {
            Runtime.Lifecycle.WakeHierarchy(this);
        }
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == this || IsAncestorOf(parent))
        {
            throw new InvalidOperationException($"'{Name}' cannot be parented under itself");
        }
        var worldPos = Position;
        var worldRot = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        MarkMoved();
        RefreshActive();
        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component. On a live, active object outside a scene build its creation step runs at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Owner.Name}'");
        }
        component.Owner = this;
        component.SetOwnerActive(activeInHierarchy);
        components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of that type (or implementing that interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t)
            {
                return t;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A direct or deeper child by name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
            var deeper = child.FindChild(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    /// <summary>
    /// Runs the parameterless operation of that name on every component that has one.
    /// The log gets an error line when none has it.
    /// </summary>
    public void SendMessage(string operation) => Runtime.SendMessage(this, operation);

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
        MarkMoved();
    }

    internal void AddChildUnchecked(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
        child.MarkMoved();
        child.RefreshActive();
    }

    internal void RemoveComponentsForDestroy() => components.Clear();

    internal void AttachCopied(Component c)
    {
        c.SetOwnerActive(activeInHierarchy);
        components.Add(c);
    }

    private bool IsAncestorOf(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o == this)
            {
                return true;
            }
        }
        return false;
    }

    public override string ToString() => Name;
}
