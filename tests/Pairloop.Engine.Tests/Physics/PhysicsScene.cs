namespace Pairloop.Engine.Tests.Physics;

/// <summary>Writes down every trigger and collision enter its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Triggers = [];
    public readonly List<Collision> Collisions = [];

    protected override void OnTriggerEnter(Collider other) => Triggers.Add(other.GameObject.Name);

    protected override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsScene
{
    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return obj;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public static Rigidbody Body(GameObject obj, bool kinematic = false, bool gravity = true)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>A pyramid on a 2 x 2 base at y = 0 with its apex at y = 2.</summary>
    public static Mesh Pyramid()
    {
        var mesh = new Mesh { Name = "pyramid" };
        mesh.Vertices = [new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1), new(0, 2, 0)];
        mesh.Triangles = [0, 1, 2, 0, 2, 3, 0, 4, 1, 1, 4, 2, 2, 4, 3, 3, 4, 0];
        return mesh;
    }

    /// <summary>
    /// A closed band of four walls around the square from -2 to 2 in x and y, 2 deep in z, open at the
    /// front and back: the shape a drawn outline gets as its collision surface.
    /// </summary>
    public static Mesh Band()
    {
        Vector2[] outline = [new(-2, -2), new(2, -2), new(2, 2), new(-2, 2)];
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var start = vertices.Count;
            vertices.AddRange([new(a.X, a.Y, -1), new(a.X, a.Y, 1), new(b.X, b.Y, -1), new(b.X, b.Y, 1)]);
            triangles.AddRange([start, start + 1, start + 2, start + 2, start + 1, start + 3]);
        }
        return new Mesh { Name = "band", Vertices = [.. vertices], Triangles = [.. triangles] };
    }
}
