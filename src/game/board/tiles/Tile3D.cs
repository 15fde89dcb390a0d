/*
 * Base for the pieces that stand on a board cell. A template copies itself through Spawn, and the
 * copy keeps its own cell, facing and barriers. SetFacing turns the model and works out the
 * barriers for that facing; AddBarriers and RemoveBarriers then pass the turned arrays on for the
 * tile's cell. Until a facing has been set those arrays are empty, so the tile changes no
 * barriers.
 */
namespace Core.Tiles;

/// <summary>Anything on a cell that is no actor. Its barriers are authored facing north, and turn with it.</summary>
public partial class Tile3D : Component, ISpawnable, IUndoable
{
    public const string LOGGING_TAG = "Tile3D";

    private static readonly Quaternion[] _rotations =
        [Quaternion.Identity, Angles.Yaw(90), Angles.Yaw(180), Angles.Yaw(270), Quaternion.Identity];

    public float verticalOffset;
    public string tileName = "";
    public BarrierMetaData barriersAdded;
    public BarrierMetaData barriersRemoved;
    public Facing facing;
    public GridPosition position;

    protected Barrier[] _rotatedBarriers = [];
    protected Barrier[] _rotatedBarriersRemoved = [];

    public GridPosition Position
    {
        get => position;
        set => position = value;
    }

    /// <summary>
    /// A subclass that returns true must also override CreateMemento and LoadMemento, because the
    /// versions here throw.
    /// </summary>
    public virtual bool CanUndo => false;

    /// <summary>Called on a template: places a copy of it on a cell.</summary>
    public virtual Tile3D Spawn(GridPosition location, Facing dir, Transform parent, float groundLevel)
    {
        var place = MapUtils.WorldPositionFromGridPosition(location, verticalOffset + groundLevel);
        // Copied unturned, since SetFacing below sets the rotation together with the turned
        // barriers.
        var tile = this.Copy(parent, place, Quaternion.Identity);
        tile.position = location;
        tile.SetFacing(dir);
        return tile;
    }

    public virtual string CreateMemento() => throw new NotImplementedException($"{tileName} has nothing to undo.");

    public virtual void LoadMemento(string json) =>
        throw new NotImplementedException($"{tileName} has nothing to undo.");

    public void PostUndo()
    {
    }

    public virtual void AddBarriers(Barriers2D barriers) => AddBarriers(position, _rotatedBarriers, barriers);

    public virtual void RemoveBarriers(Barriers2D barriers) =>
        RemoveBarriers(position, _rotatedBarriersRemoved, barriers);

    /// <summary>Called once every cell of the board is in place.</summary>
    public virtual void OnLoadFinished()
    {
    }

    /// <summary>
    /// Call this rather than writing the facing field, which would leave the model and the barrier
    /// arrays at the old facing.
    /// </summary>
    public virtual void SetFacing(Facing f)
    {
        facing = f;
        Transform.Rotation = _rotations[IndexForDirection(f)];
        TurnBarriers(f);
    }

    protected void TurnBarriers(Facing f)
    {
        _rotatedBarriers = RotateBarriers(barriersAdded, f);
        _rotatedBarriersRemoved = RotateBarriers(barriersRemoved, f);
    }
}
