/*
 * Walks a model's joints from the root down and gathers their shapes into pieces, one for each
 * bone, layer and surface. AddJoint adds a bone, collects the shapes of its parts through AddParts
 * and AddPart, then has AddJointShapes drop buried faces and pass on the rest, before it turns to
 * the child joints. That order matters, as _jointShapes is shared and must hold one joint's shapes
 * at a time. Shapes stay in their bone's space; only bounds and sway are worked out in the
 * model's.
 */
namespace Drover.Engine.Graphics;

/// <summary>Turns a model's joints and parts into a mesh.</summary>
internal sealed class MeshBuilder(Detail detail)
{
    private static readonly Matrix4x4 Reflection = Matrix4x4.CreateScale(-1, 1, 1);

    private readonly List<Bone> _bones = [];
    /// <summary>
    /// By bone index, like _bones; a parent's entry must exist before its children are added.
    /// </summary>
    private readonly List<Matrix4x4> _boneToModel = [];
    private readonly Dictionary<(int Joint, MeshLayer Layer, Surface Surface), PieceBuilder> _pieces = [];
    private readonly List<JointShape> _jointShapes = [];
    private Bounds _bounds = Bounds.Empty;
    private int _shapeCount;

    public static Mesh Build(Model model, Detail detail)
    {
        var builder = new MeshBuilder(detail);
        builder.AddJoint(Model.RootJoint, model.Root, -1, Side.Middle, new Finish(model.Palette));
        var pieces = builder._pieces.Select(pair => pair.Value.Build(pair.Key.Joint, pair.Key.Layer, pair.Key.Surface));
        // A model without shapes gets a box of no size at the origin in place of the inverted
        // empty one.
        return new Mesh([.. builder._bones], [.. pieces], builder._bounds.IsEmpty ? default : builder._bounds);
    }

    private enum Side
    {
        Middle,
        Right,
        Left,
    }

    private void AddJoint(string name, ModelJoint joint, int parent, Side side, Finish finish)
    {
        // The side is passed down, so a mirrored joint below a mirrored one isn't split again: a
        // hand under armL becomes just handL.
        if (joint.Mirror && side == Side.Middle)
        {
            AddJoint(name, joint, parent, Side.Right, finish);
            AddJoint(name, joint, parent, Side.Left, finish);
            return;
        }

        var (index, isLeft) = (_bones.Count, side == Side.Left);
        var rest = isLeft ? joint.Rest.Mirrored() : joint.Rest;
        _bones.Add(side == Side.Middle
            ? new Bone(name, null, false, parent, rest)
            : new Bone(name + (isLeft ? "L" : "R"), name, isLeft, parent, rest));
        _boneToModel.Add(parent < 0 ? rest.ToMatrix() : rest.ToMatrix() * _boneToModel[parent]);

        AddParts(joint.Parts, isLeft ? Reflection : Matrix4x4.Identity, finish);
        AddJointShapes(index);
        foreach (var (childName, child) in joint.Joints)
        {
            AddJoint(childName, child, index, side, finish);
        }
    }

    private void AddParts(List<ModelPart> parts, Matrix4x4 space, Finish outer)
    {
        foreach (var part in parts)
        {
            var finish = outer.With(part);
            foreach (var placement in part.Placements())
            {
                AddPart(part, placement * space, finish);
                if (part.Mirror)
                {
                    // Reflected after its placement, so a part placed at x = 2 gets its twin at x
                    // = -2.
                    AddPart(part, placement * Reflection * space, finish);
                }
            }
        }
    }

    private void AddPart(ModelPart part, Matrix4x4 space, Finish finish)
    {
        if (part.BuildShape(detail) is { } shape)
        {
            var noise = new Noise(part.Seed ?? ++_shapeCount);
            if (part.Jitter > 0)
            {
                // Split into triangles first, since a moved corner would bend a larger face.
                shape.Triangulate().Map(point => point + noise.InCube() * part.Jitter);
            }

            if (detail.Shows(shape.Transform(space)))
            {
                // Only closed, solid shapes hide others, as one could see into the rest. The
                // interior is taken after the transform, to be in the same space as the faces
                // tested against it.
                var hides = part.IsClosed && finish.Layer == MeshLayer.Solid;
                _jointShapes.Add(new JointShape(shape, finish, noise, hides ? new Interior(shape) : null));
            }
        }

        AddParts(part.Parts, space, finish);
        if (part.Model is { } model)
        {
            AddRigid(model.Root, space, finish.Including(model.Palette));
        }
    }

    /// <summary>A model used as a part keeps its rest pose and gives up its joints.</summary>
    private void AddRigid(ModelJoint joint, Matrix4x4 space, Finish finish, bool isPaired = false)
    {
        if (joint.Mirror && !isPaired)
        {
            AddRigid(joint, space, finish, isPaired: true);
            // The reflection follows the joint's rest pose, so it mirrors pose and parts together.
            AddRigid(joint, Reflection * space, finish, isPaired: true);
            return;
        }

        space = joint.Rest.ToMatrix() * space;
        AddParts(joint.Parts, space, finish);
        foreach (var child in joint.Joints.Values)
        {
            AddRigid(child, space, finish, isPaired);
        }
    }

    /// <summary>The shapes of a joint move as one, so a face that is buried in another shape never shows.</summary>
    private void AddJointShapes(int bone)
    {
        var interiors = _jointShapes.Select(shape => shape.Interior).OfType<Interior>().ToList();
        foreach (var (shape, finish, noise, _) in _jointShapes)
        {
            // A shape doesn't bury its own faces, as its interior's walls lie 0.001 behind them.
            interiors.ForEach(interior => shape.Faces.RemoveAll(face => interior.Buries(shape, face)));
            AddShape(shape, bone, finish, noise);
        }

        _jointShapes.Clear();
    }

    private void AddShape(Polyhedron shape, int bone, Finish finish, Noise noise)
    {
        var key = (bone, finish.Layer, finish.Surface);
        if (!_pieces.TryGetValue(key, out var piece))
        {
            _pieces[key] = piece = new PieceBuilder();
        }

        var inModel = shape.Points.ConvertAll(point => Vector3.Transform(point, _boneToModel[bone]));
        _bounds = inModel.Aggregate(_bounds, (bounds, point) => bounds.Including(point));
        var color = finish.Color;
        // A mottle of 0.1 scales the colour by 0.9 up to 1.1. Sway grows with height at rest: 0.5
        // at a height of 2 gives 1, and points at or below zero stay still.
        piece.Add(
            shape,
            faceColor: () => PackedColor.Of(color, 1 + noise.Signed() * finish.Mottle),
            pointSway: point => finish.Sway * Math.Max(inModel[point].Y, 0));
    }

    private sealed record JointShape(Polyhedron Shape, Finish Finish, Noise Noise, Interior? Interior);
}
