using System.Globalization;

namespace Inkloom;

/// <summary>
/// A shape that keeps its own outline, in the object's local 2D coordinates, and rebuilds its mesh,
/// collision shapes and rigid body from it on request. Meant for shapes placed and edited while a scene
/// is put together; the game does not make these at run time.
/// </summary>
public sealed class InkloomObject : Behaviour
{
    private static int s_instances;

    /// <summary>The outline, local coordinates.</summary>
    public List<Vector2> points = [];

    /// <summary>How the shape is built.</summary>
    public DrawSettings drawSettings = new();

    /// <summary>Editing style; kept for editing tools, nothing here reads it.</summary>
    public DrawStyle drawStyle = DrawStyle.Point;

    /// <summary>Whether editing tools may change the outline.</summary>
    public bool _isEditable = true;

    /// <summary>Editing tools: side settings panel open.</summary>
    public bool t_showSideSettings = true;

    /// <summary>Editing tools: texture settings panel open.</summary>
    public bool t_showTextureSettings = true;

    /// <summary>Editing tools: collision settings panel open.</summary>
    public bool t_showCollisionSettings;

    /// <summary>Kept with the scene data; nothing reads or writes it.</summary>
    public bool t_isTrigger;

    /// <summary>Kept with the scene data; nothing reads or writes it.</summary>
    public bool t_isConvex;

    /// <summary>Saved body velocity while the collision shapes are rebuilt.</summary>
    public Vector3 t_velocity;

    /// <summary>Saved body turn rate.</summary>
    public Vector3 t_angularVelocity;

    /// <summary>Saved speed loss of the body.</summary>
    public float t_drag;

    /// <summary>Saved turn loss of the body.</summary>
    public float t_angularDrag;

    /// <summary>Saved body mass.</summary>
    public float t_mass;

    /// <summary>Saved gravity switch.</summary>
    public bool t_useGravity;

    /// <summary>Saved kinematic switch.</summary>
    public bool t_isKinematic;

    /// <summary>Saved constraints.</summary>
    public RigidbodyConstraints t_constraints;

    /// <summary>Whether editing tools may change the outline.</summary>
    public bool isEditable => _isEditable;

    /// <summary>True when the outline has more than 2 points.</summary>
    public bool isValid => points.Count > 2;

    /// <summary>Allows or stops editing.</summary>
    public void SetEditable(bool yayornay) => _isEditable = yayornay;

    /// <summary>A new object "Inkloom" + a running number, with a mesh holder, a renderer and this component.</summary>
    public static InkloomObject CreateInstance()
    {
        var go = new GameObject();
        go.Name = "Inkloom" + Interlocked.Increment(ref s_instances).ToString(CultureInfo.InvariantCulture);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        return go.AddComponent<InkloomObject>();
    }

    /// <summary>
    /// Adds a point given on the world drawing plane: appended when <paramref name="insertPoint"/> is
    /// negative or past the last index, else inserted there. Returns the new point's index.
    /// </summary>
    public int AddPoint(Vector2 point, int insertPoint)
    {
        var local = ToLocal(point);
        if (insertPoint < 0 || insertPoint >= points.Count)
        {
            points.Add(local);
            return points.Count - 1;
        }
        points.Insert(insertPoint, local);
        return insertPoint;
    }

    /// <summary>Moves a point to a place on the world drawing plane; an index outside the outline is ignored.</summary>
    public void SetPoint(int index, Vector2 point)
    {
        if ((uint)index < (uint)points.Count)
        {
            points[index] = ToLocal(point);
        }
    }

    /// <summary>Removes a point; an index outside the outline is ignored.</summary>
    public void RemovePointAtIndex(int index)
    {
        if ((uint)index < (uint)points.Count)
        {
            points.RemoveAt(index);
        }
    }

    /// <summary>Empties the outline.</summary>
    public void ClearPoints() => points.Clear();

    /// <summary>Rebuilds mesh, materials and collisions from the outline; nothing for an empty outline.</summary>
    public void Refresh()
    {
        if (points.Count == 0)
        {
            return;
        }
        DrawUtility.MeshWithPoints(points, drawSettings, out var graphics, out var collision, out _);
        InkloomExtensions.SetMesh(GameObject, graphics);
        if (drawSettings.colliderType == Draw.ColliderType.MeshCollider)
        {
            DestroyImmediate(GetComponent<PolygonCollider2D>());
            InkloomExtensions.SetMeshCollider(GameObject, collision);
        }
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = drawSettings.generateSide
            ? [drawSettings.frontMaterial!, drawSettings.sideMaterial!]
            : [drawSettings.frontMaterial!];
        RefreshCollisions();
    }

    /// <summary>Drops the mesh the object shows.</summary>
    public void DestroyMesh()
    {
        if (GetComponent<MeshFilter>() is { } filter)
        {
            filter.SharedMesh = null;
        }
    }

    /// <summary>
    /// Rebuilds the collision shapes for <c>colliderType</c>. A rigid body is taken off while that
    /// happens and put back with the same properties; trigger and convex switches are kept.
    /// </summary>
    public void RefreshCollisions()
    {
        var meshCollider = GetComponent<MeshCollider>();
        var copy = InkloomExtensions.CopyCollisionMesh(meshCollider?.SharedMesh);
        var wasTrigger = GetComponent<Collider>()?.IsTrigger ?? false;
        var wasConvex = meshCollider?.Convex ?? false;

        RemoveCollisions();
        var body = GetComponent<Rigidbody>();
        var hadBody = body is not null;
        if (body is not null)
        {
            SaveBody(body);
            DestroyImmediate(body);
        }

        switch (drawSettings.colliderType)
        {
            case Draw.ColliderType.BoxCollider:
                BuildBoxCollisions();
                break;
            case Draw.ColliderType.PolygonCollider2d:
                GameObject.AddComponent<PolygonCollider2D>().Points = [.. points];
                break;
            case Draw.ColliderType.MeshCollider:
                InkloomExtensions.SetMeshCollider(GameObject, copy);
                break;
            default:
                break;
        }

        if (hadBody)
        {
            RestoreBody(GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>());
        }
        if (GetComponent<Collider>() is { } collider)
        {
            collider.IsTrigger = wasTrigger;
        }
        if (GetComponent<MeshCollider>() is { } rebuilt)
        {
            rebuilt.Convex = wasConvex;
        }
    }

    /// <summary>Every collision shape on the object, and the objects of the edge boxes below it.</summary>
    private void RemoveCollisions()
    {
        var colliders = new List<Collider>();
        GameObject.GetComponents(colliders);
        foreach (var collider in colliders)
        {
            if (collider is MeshCollider mesh)
            {
                mesh.SharedMesh = null;
            }
            DestroyImmediate(collider);
        }
        if (Transform.ChildCount == 0)
        {
            return;
        }
        var boxes = new List<BoxCollider>();
        foreach (var child in Transform.Children.ToArray())
        {
            boxes.Clear();
            child.GameObject.GetComponentsInChildren(boxes, includeHidden: true);
            foreach (var box in boxes)
            {
                DestroyImmediate(box.GameObject);
            }
        }
    }

    /// <summary>One box per outline edge, just outside it, as children named BoxCollider0, BoxCollider1...</summary>
    private void BuildBoxCollisions()
    {
        var s = drawSettings;
        var depth = s.zPosition + s.faceOffset + s.colAnchor switch
        {
            Draw.Anchor.Front => s.colDepth * 0.5f,
            Draw.Anchor.Back => -s.colDepth * 0.5f,
            _ => 0f,
        };
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1 < points.Count ? i + 1 : 0];
            var d = b - a;
            var normal = DrawUtility.Normalized(new Vector2(-d.Y, d.X));
            var center = ((a + b) * 0.5f) - (normal * s.boxColliderSize * 0.5f);
            var angle = MathF.Atan2(d.Y, d.X) * 57.29578f;
            var box = new GameObject("BoxCollider" + i.ToString(CultureInfo.InvariantCulture));
            box.AddComponent<BoxCollider>();
            box.Transform.Position = center.ToVector3(s.axis, depth) + Transform.Position;
            box.Transform.LocalScale = new Vector2(d.Length(), s.boxColliderSize).ToVector3(s.axis, s.colDepth);
            box.Transform.Rotation = s.axis switch
            {
                Axis.Right => MathUtil.Euler(-angle, 0f, 0f),
                Axis.Up => MathUtil.Euler(0f, -angle, 0f),
                _ => MathUtil.Euler(0f, 0f, angle),
            };
            box.Transform.SetParent(Transform, worldPositionStays: true);
        }
    }

    private void SaveBody(Rigidbody body)
    {
        t_velocity = body.Velocity;
        t_angularVelocity = body.AngularVelocity;
        t_drag = body.Drag;
        t_angularDrag = body.AngularDrag;
        t_mass = body.Mass;
        t_useGravity = body.UseGravity;
        t_isKinematic = body.IsKinematic;
        t_constraints = body.Constraints;
    }

    private void RestoreBody(Rigidbody body)
    {
        body.Velocity = t_velocity;
        body.AngularVelocity = t_angularVelocity;
        body.Drag = t_drag;
        body.AngularDrag = t_angularDrag;
        body.Mass = t_mass;
        body.UseGravity = t_useGravity;
        body.IsKinematic = t_isKinematic;
        body.Constraints = t_constraints;
    }

    /// <summary>A world drawing-plane point as a local outline point.</summary>
    private Vector2 ToLocal(Vector2 point)
    {
        var axis = drawSettings.axis;
        return Transform.InverseTransformPoint(point.ToVector3(axis, drawSettings.zPosition)).ToVector2(axis);
    }
}
