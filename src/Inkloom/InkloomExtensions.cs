namespace Inkloom;

/// <summary>
/// The drawing tool's small helpers: mapping outline points between 2D and 3D by <see cref="Axis"/>,
/// carrying points to world space, and swapping the meshes an object shows or collides with.
/// </summary>
public static class InkloomExtensions
{
    /// <summary>A 2D outline point with a depth as a 3D point: Forward (x, y, d), Right (d, y, x), Up (x, d, y).</summary>
    public static Vector3 ToVector3(this Vector2 v, Axis axis, float depth) => axis switch
    {
        Axis.Right => new Vector3(depth, v.Y, v.X),
        Axis.Up => new Vector3(v.X, depth, v.Y),
        _ => new Vector3(v.X, v.Y, depth),
    };

    /// <summary>A 3D point as a 2D outline point: Forward (X, Y), Right (Z, Y), Up (X, Z).</summary>
    public static Vector2 ToVector2(this Vector3 v, Axis axis) => axis switch
    {
        Axis.Right => new Vector2(v.Z, v.Y),
        Axis.Up => new Vector2(v.X, v.Z),
        _ => new Vector2(v.X, v.Y),
    };

    /// <summary>Every point mapped into 3D, in order.</summary>
    public static Vector3[] ToVector3(this Vector2[] v, Axis axis, float depth)
    {
        var result = new Vector3[v.Length];
        for (var i = 0; i < v.Length; i++)
        {
            result[i] = v[i].ToVector3(axis, depth);
        }
        return result;
    }

    /// <summary>Every point mapped into 3D, in order.</summary>
    public static List<Vector3> ToVector3(this List<Vector2> v, Axis axis, float depth)
    {
        var result = new List<Vector3>(v.Count);
        foreach (var point in v)
        {
            result.Add(point.ToVector3(axis, depth));
        }
        return result;
    }

    /// <summary>Every point mapped to 2D, in order.</summary>
    public static Vector2[] ToVector2(this Vector3[] v, Axis axis)
    {
        var result = new Vector2[v.Length];
        for (var i = 0; i < v.Length; i++)
        {
            result[i] = v[i].ToVector2(axis);
        }
        return result;
    }

    /// <summary>Every point mapped to 2D, in order.</summary>
    public static List<Vector2> ToVector2(this List<Vector3> v, Axis axis)
    {
        var result = new List<Vector2>(v.Count);
        foreach (var point in v)
        {
            result.Add(point.ToVector2(axis));
        }
        return result;
    }

    /// <summary>The points carried from the object space of <paramref name="t"/> to world space.</summary>
    public static Vector3[] ToWorldSpace(Transform t, Vector3[] v)
    {
        var matrix = t.LocalToWorldMatrix;
        var result = new Vector3[v.Length];
        for (var i = 0; i < v.Length; i++)
        {
            result[i] = Vector3.Transform(v[i], matrix);
        }
        return result;
    }

    /// <summary>The points carried from the object space of <paramref name="t"/> to world space.</summary>
    public static Vector3[] ToWorldSpace(Transform t, List<Vector3> v)
    {
        var matrix = t.LocalToWorldMatrix;
        var result = new Vector3[v.Count];
        for (var i = 0; i < v.Count; i++)
        {
            result[i] = Vector3.Transform(v[i], matrix);
        }
        return result;
    }

    /// <summary>A separate mesh with the same vertices, texture coordinates, triangles and normals; null for null.</summary>
    public static Mesh? CopyCollisionMesh(Mesh? InMesh)
    {
        if (InMesh is null)
        {
            return null;
        }
        var copy = new Mesh
        {
            Name = InMesh.Name,
            Vertices = (Vector3[])InMesh.Vertices.Clone(),
            Uv = (Vector2[])InMesh.Uv.Clone(),
            Triangles = (int[])InMesh.Triangles.Clone(),
            Normals = (Vector3[])InMesh.Normals.Clone(),
        };
        return copy;
    }

    /// <summary>Puts <paramref name="m"/> in the object's mesh holder in place of the mesh it held; nothing without a holder.</summary>
    public static void SetMesh(GameObject go, Mesh m)
    {
        if (go.GetComponent<MeshFilter>() is { } filter)
        {
            // Meshes are plain data: dropping the old one is all it takes, the backend frees what nothing shows.
            filter.SharedMesh = m;
        }
    }

    /// <summary>Gives the object's mesh collision shape <paramref name="m"/>, adding the shape when it has none.</summary>
    public static void SetMeshCollider(GameObject go, Mesh? m)
    {
        var collider = go.GetComponent<MeshCollider>() ?? go.AddComponent<MeshCollider>();
        collider.SharedMesh = m;
    }

    /// <summary>Moves an editable object's pivot to the centre of its outline, keeping the outline where it is.</summary>
    public static void CenterPivot(InkloomObject poly)
    {
        if (!poly.isValid)
        {
            return;
        }
        var settings = poly.drawSettings;
        var world = ToWorldSpace(poly.Transform, poly.points.ToVector3(settings.axis, settings.zPosition));
        var center = Vector3.Zero;
        foreach (var point in world)
        {
            center += point;
        }
        center /= world.Length;
        var centred = new List<Vector2>(world.Length);
        foreach (var point in world)
        {
            centred.Add((point - center).ToVector2(settings.axis));
        }
        poly.points = centred;
        poly.Refresh();
        poly.Transform.Position = center;
    }
}
