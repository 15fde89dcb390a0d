/*
 * Holds an object's position, rotation and scale relative to its parent, and derives its world
 * matrix only when asked. A setter that changes a part marks this transform and its descendants
 * stale. Reading the matrix or version then rebuilds it, refreshing stale ancestors on the way up.
 */
namespace Drover.Engine;

/// <summary>Where a scene object is. x is east, y is up and z is north; "local" is relative to the parent.</summary>
public sealed class Transform
{
    private Matrix4x4 _world;
    private bool _stale = true;
    /// <summary>
    /// Counts rebuilds, not changes: two moves between reads raise it by one.
    /// </summary>
    private int _version;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent => Object.Parent?.Transform;

    public Vector3 LocalPosition { get; set => Change(ref field, value); }

    public Quaternion LocalRotation { get; set => Change(ref field, value); } = Quaternion.Identity;

    public Vector3 LocalScale { get; set => Change(ref field, value); } = Vector3.One;

    public Vector3 LocalEuler
    {
        get => Angles.ToEuler(LocalRotation);
        set => LocalRotation = Angles.ToRotation(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // A parent flattened by a zero scale has no inverse, so the value is then taken as local.
        set => LocalPosition = Parent is { } parent && Matrix4x4.Invert(parent.WorldMatrix, out var toLocal)
            ? Vector3.Transform(value, toLocal)
            : value;
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion applies first: local turn, then the parent's. Scale plays no
        // part.
        get => Parent is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    /// <summary>The world rotation as (pitch, yaw, roll) in degrees; each reads back in [0, 360).</summary>
    public Vector3 Euler
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.ToRotation(value);
    }

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return ref _world;
        }
    }

    /// <summary>Changes whenever <see cref="WorldMatrix"/> does, so that what is derived from it can be kept.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    private void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (!part.Equals(value))
        {
            part = value;
            Invalidate();
        }
    }

    private void Invalidate()
    {
        // Refreshing a child refreshes its ancestors too, so below a stale transform nothing is
        // fresh and the walk can stop.
        if (_stale)
        {
            return;
        }

        _stale = true;
        for (var i = 0; i < Object.Children.Count; i++)
        {
            Object.Children[i].Transform.Invalidate();
        }
    }

    private void Refresh()
    {
        if (!_stale)
        {
            return;
        }

        _world = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
        // Set after scale and rotation, so neither affects the local offset; the parent's matrix,
        // multiplied on the right, then transforms it all.
        _world.Translation = LocalPosition;
        if (Parent is { } parent)
        {
            _world *= parent.WorldMatrix;
        }

        _stale = false;
        _version++;
    }
}
