using System.Numerics;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Platform.Core;

/// <summary>
/// A named, tagged object of the scene with a transform (local position, rotation and scale under an
/// optional parent), an active flag and its components. Create objects through <see cref="World"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private readonly List<SceneObject> _children = new(0);
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // The world's count of place changes when this object's own place (or parent) last changed: see TransformStamp.
    private long _placeChanged;

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public SceneObject? Parent { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy;
    internal int WorldIndex = -1;

    /// <summary>Survives scene loads (only meaningful on a root object).</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>Active in the hierarchy: itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool ActiveSelf => _activeSelf;

    internal SceneObject(World world, string name, SceneObject? parent)
    {
        World = world;
        Name = name;
        if (parent != null)
        {
            Parent = parent;
            parent._children.Add(this);
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
    }

    public IReadOnlyList<Component> Components => _components;
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null) o = o.Parent;
            return o;
        }
    }

    /// <summary>The tag of the topmost ancestor, which contacts are matched on.</summary>
    public string RootTag => Root.Tag;

    // ---- activation --------------------------------------------------------------------------------
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        UpdateHierarchyActive();
    }

    private void UpdateHierarchyActive()
    {
        bool now = _activeSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            c.OnActiveChanged(now);
            if (c is Behaviour b) World.RefreshEnabled(b);
        }
        for (int i = 0; i < _children.Count; i++) _children[i].UpdateHierarchyActive();
    }

    // ---- components --------------------------------------------------------------------------------
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Object = this;
        _components.Add(component);
        World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < _children.Count; i++) _children[i].GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    // ---- named messages ----------------------------------------------------------------------------
    /// <summary>Calls the declared receiver of that name on every behaviour of this object; others ignore it.</summary>
    /// <returns>Whether some behaviour declared a receiver of that name.</returns>
    public bool SendMessage(string message, object? argument = null)
    {
        bool received = false;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (!MessageTable.For(b.GetType()).TryGet(message, out var method)) continue;
            received = true;
            var result = MessageTable.Invoke(method, b, argument);
            if (result is IEnumerator<Timing.Wait> body && b.isActiveAndEnabled) b.StartRoutine(body);
        }
        return received;
    }

    /// <summary>Sends the message to this object and then to each of its ancestors.</summary>
    public void SendMessageUpwards(string message, object? argument = null)
    {
        for (var o = this; o != null; o = o.Parent) o.SendMessage(message, argument);
    }

    // ---- hierarchy ---------------------------------------------------------------------------------
    /// <summary>Re-parents; keeps the world pose unless <paramref name="keepWorldPose"/> is false.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Moved();
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(scale.X, parentScale.X), SafeDiv(scale.Y, parentScale.Y), SafeDiv(scale.Z, parentScale.Z));
        }
        UpdateHierarchyActive();
    }

    /// <summary>Detaches from the parent, keeping the world pose.</summary>
    public void Detach() => SetParent(null);

    public SceneObject? FindChild(string childName)
    {
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].Name == childName && !_children[i].IsDestroyed) return _children[i];
        return null;
    }

    /// <summary>Finds a descendant by name, depth first, whether active or not.</summary>
    public SceneObject? FindDescendant(string descendantName)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.IsDestroyed) continue;
            if (c.Name == descendantName) return c;
            var deeper = c.FindDescendant(descendantName);
            if (deeper != null) return deeper;
        }
        return null;
    }

    internal void RemoveChildEntry(SceneObject child) => _children.Remove(child);

    // ---- transform ---------------------------------------------------------------------------------
    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Moved(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = value; Moved(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Moved(); } }

    /// <summary>
    /// Changes whenever this object's world matrix may have changed: its own or an ancestor's local
    /// position, rotation or scale was set, or one of them was re-parented (the latest such change along the
    /// chain, each numbered by the world above every earlier one). Equal stamps mean an equal
    /// <see cref="WorldMatrix"/>, so a reader that keeps the matrix need not work it out again.
    /// </summary>
    public long TransformStamp
    {
        get
        {
            long stamp = _placeChanged;
            for (var p = Parent; p != null; p = p.Parent)
                if (p._placeChanged > stamp) stamp = p._placeChanged;
            return stamp;
        }
    }

    private void Moved() => _placeChanged = World.NextPlaceChange();

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>World yaw in degrees (0..360), read from the forward direction.</summary>
    public float Yaw => Rotations.Wrap360(Rotations.YawOf(Forward));

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 scale = LossyScale;
        Vector3 p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(SafeDiv(p.X, scale.X), SafeDiv(p.Y, scale.Y), SafeDiv(p.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix (scale, rotate, translate), row-vector convention of System.Numerics.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return Parent == null ? local : local * Parent.WorldMatrix;
        }
    }

    public void Translate(Vector3 localOffset) => Position += TransformDirection(localOffset);
    public void TranslateWorld(Vector3 offset) => Position += offset;

    /// <summary>Rotates about the object's own up axis by the given degrees.</summary>
    public void RotateYaw(float degrees) => LocalRotation = Quaternion.Normalize(_localRotation * Rotations.Yaw(degrees));

    public void Rotate(Vector3 localAxis, float degrees) =>
        LocalRotation = Quaternion.Normalize(_localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * Rotations.Deg2Rad));

    /// <summary>Orbits the object around a world point about a world axis.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = Quaternion.Normalize(q * Rotation);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        Vector3 d = target - Position;
        if (d.LengthSquared() < 1e-10f) return;
        Rotation = Rotations.LookRotation(d, up);
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public override string ToString() => Name;
}
