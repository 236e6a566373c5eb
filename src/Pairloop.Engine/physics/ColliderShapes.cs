using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pairloop.Engine;

/// <summary>A shape in the physics world that knows the collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

internal sealed class SphereProxy(Collider owner, float radius, float baseRadius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
    public float BaseRadius { get; } = baseRadius;
}

internal sealed class BoxProxy(Collider owner, JVector size, Vector3 baseSize) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
    public Vector3 BaseSize { get; } = baseSize;
}

/// <summary>A shape moved off the object's origin and scaled, with the unscaled offset kept for a resize.</summary>
internal sealed class TransformedProxy(Collider owner, RigidBodyShape inner, Vector3 offset, Vector3 scale)
    : TransformedShape(inner, (offset * scale).ToJ(), ColliderShapes.ScaleMatrix(scale)), IColliderShape
{
    public Collider Owner { get; } = owner;
    public Vector3 Offset { get; } = offset;
}

internal sealed class TriangleProxy(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>
/// Builds the world's shapes for the collider kinds. Shapes live in the body's frame (the object's
/// position and rotation); the object's world scale is baked into them.
/// </summary>
internal static class ColliderShapes
{
    /// <summary>Nothing is thinner than this: the solver cannot work with empty volumes.</summary>
    private const float MinExtent = 1e-4f;

    public static RigidBodyShape Sphere(Collider owner, float radius, Vector3 scale)
    {
        var r = MathF.Max(MathF.Abs(radius), MinExtent);
        return new SphereProxy(owner, MathF.Max(r * MaxAbs(scale), MinExtent), r);
    }

    public static RigidBodyShape Box(Collider owner, Vector3 size, Vector3 scale)
    {
        var s = Vector3.Max(Vector3.Abs(size), new Vector3(MinExtent));
        return new BoxProxy(owner, Fit(s * Vector3.Abs(scale)).ToJ(), s);
    }

    /// <summary>
    /// The hull of the mesh's vertices; a flat or degenerate mesh falls back to its bounding box, and so
    /// does a sliver too thin to weigh (a loop drawn back along itself): the library's inertia of such a
    /// hull comes out singular, and a dynamic body of it could not be given its mass.
    /// </summary>
    public static RigidBodyShape Hull(Collider owner, Mesh mesh, Vector3 scale)
    {
        var unique = new HashSet<Vector3>(mesh.Vertices);
        var points = new JVector[unique.Count];
        var i = 0;
        foreach (var v in unique)
        {
            points[i++] = v.ToJ();
        }
        try
        {
            var cloud = new PointCloudShape(points);
            if (Weighable(cloud))
            {
                return new TransformedProxy(owner, cloud, Vector3.Zero, scale);
            }
        }
        catch (InvalidOperationException)
        {
            // No volume at all: the box below.
        }
        var bounds = mesh.Bounds;
        var size = Vector3.Max(bounds.Size, new Vector3(0.01f));
        return new TransformedProxy(owner, new BoxShape(size.ToJ()), bounds.Center, scale);
    }

    /// <summary>Whether the shape has a mass and an inertia the solver can invert, as a body's shape needs.</summary>
    private static bool Weighable(RigidBodyShape shape)
    {
        shape.CalculateMassInertia(out var inertia, out _, out var mass);
        return mass > 0f && float.IsFinite(mass) && inertia.M11 > 0f && inertia.M22 > 0f && inertia.M33 > 0f &&
            JSymmetricMatrix.Inverse(inertia, out _);
    }

    /// <summary>One shape per triangle of every sub-mesh, with the scale applied to the vertices.</summary>
    public static RigidBodyShape[] Surface(Collider owner, Mesh mesh, Vector3 scale)
    {
        var source = mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            vertices[i] = (source[i] * scale).ToJ();
        }
        var indices = new List<int>();
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            indices.AddRange(mesh.GetTriangles(s));
        }
        if (indices.Count < 3)
        {
            return [];
        }
        TriangleMesh triangles;
        try
        {
            triangles = new TriangleMesh(vertices, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices), true);
        }
        catch (ArgumentException)
        {
            Log.Write($"Mesh collider of '{owner.GameObject.Name}': the mesh '{mesh.Name}' has no usable triangles.");
            return [];
        }
        var shapes = new RigidBodyShape[triangles.Indices.Length];
        for (var i = 0; i < shapes.Length; i++)
        {
            shapes[i] = new TriangleProxy(owner, triangles, i);
        }
        return shapes;
    }

    public static bool TryResize(RigidBodyShape shape, Vector3 scale)
    {
        switch (shape)
        {
            case SphereProxy sphere:
                sphere.Radius = MathF.Max(sphere.BaseRadius * MaxAbs(scale), MinExtent);
                return true;
            case BoxProxy box:
                box.Size = Fit(box.BaseSize * Vector3.Abs(scale)).ToJ();
                return true;
            case TransformedProxy moved:
                moved.Translation = (moved.Offset * scale).ToJ();
                moved.Transformation = ScaleMatrix(scale);
                return true;
            default:
                return false;
        }
    }

    public static JMatrix ScaleMatrix(Vector3 scale)
    {
        var fitted = Fit(Vector3.Abs(scale)) * new Vector3(Sign(scale.X), Sign(scale.Y), Sign(scale.Z));
        return JMatrix.CreateScale(fitted.X, fitted.Y, fitted.Z);
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private static Vector3 Fit(Vector3 v) => Vector3.Max(v, new Vector3(MinExtent));

    private static float Sign(float value) => value < 0f ? -1f : 1f;
}
