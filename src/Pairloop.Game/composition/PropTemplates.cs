using Pairloop.Game.Level;
using Pairloop.Game.Art;
using Pairloop.Game.Props;

namespace Pairloop.Game.Composition;

/// <summary>
/// Builds the prop and power-up templates of the game scene: the model on the dissolve material, a
/// trigger sphere that fits it, a kinematic body, and a <see cref="MoveObject"/> wired to the edge
/// points, the burst in the kind's colours and the power-up notes.
/// </summary>
public static class PropTemplates
{
    /// <summary>The 43 prop templates, kind 1 first.</summary>
    public static GameObject[] BuildProps(PropWiring wiring)
    {
        var templates = new GameObject[PropKinds.Count];
        for (var kind = 1; kind <= PropKinds.Count; kind++)
        {
            templates[kind - 1] = Build(PropModels.Get(kind), Layers.Props, wiring);
        }
        return templates;
    }

    /// <summary>The power-up templates by tag.</summary>
    public static Dictionary<string, GameObject> BuildPowerUps(PropWiring wiring)
    {
        var templates = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var tag in PropKinds.PowerUpTags)
        {
            var template = Build(PropModels.GetPowerUp(tag), Layers.PowerUps, wiring);
            // Power-ups swing to and fro, so they read as something other than a prop to match.
            template.AddComponent<PowerUpLook>();
            templates.Add(tag, template);
        }
        return templates;
    }

    private static GameObject Build(PropModel model, int layer, PropWiring wiring)
    {
        var prop = GameObject.CreateTemplate(model.Tag);
        prop.Tag = model.Tag;
        prop.Layer = layer;
        prop.Transform.LocalScale = Vector3.One * SceneLayout.PropScale;
        prop.AddComponent<MeshFilter>().SharedMesh = model.Mesh;
        prop.AddComponent<MeshRenderer>().SharedMaterial = model.Material;
        var collider = prop.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = model.Radius;
        var body = prop.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var mover = prop.AddComponent<MoveObject>();
        mover.topPoints = wiring.Top;
        mover.rightPoints = wiring.Right;
        mover.bottomPoints = wiring.Bottom;
        mover.leftPoints = wiring.Left;
        mover.freezeEffect = wiring.FreezeNote;
        mover.slowMoEffect = wiring.SlowMoNote;
        mover.plus2Effect = wiring.Plus2Note;
        mover.effect = Burst(model);
        if (model.IsPale)
        {
            AddShadow(prop, mover);
        }
        return prop;
    }

    /// <summary>
    /// A soft shadow on a quad just behind the prop, a little below and to the right as the light falls,
    /// as wide and tall as the model plus a margin, so a white prop keeps its outline on the palest
    /// background. The prop hides its middle.
    /// </summary>
    private static void AddShadow(GameObject prop, MoveObject mover)
    {
        var shadow = new GameObject("ContactShadow", prop.Transform) { Layer = prop.Layer };
        shadow.Transform.LocalPosition = SceneLayout.ContactShadowOffset;
        var extent = Extent(prop.GetComponent<MeshFilter>()!.SharedMesh!) * 2f * SceneLayout.ContactShadowSpread;
        shadow.AddComponent<MeshFilter>().SharedMesh = Primitives.Quad(extent.X, extent.Y);
        shadow.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.UnlitTransparent))
        {
            Name = "Contact shadow",
            MainTexture = ShadowPainter.Contact,
            Color = Color.White.WithAlpha(SceneLayout.ContactShadowOpacity),
        };
        shadow.AddComponent<ContactShadow>().mover = mover;
    }

    /// <summary>How far the model reaches from its middle, across and up.</summary>
    private static Vector2 Extent(Mesh mesh)
    {
        var reach = Vector2.Zero;
        foreach (var v in mesh.Vertices)
        {
            reach = Vector2.Max(reach, new Vector2(MathF.Abs(v.X), MathF.Abs(v.Y)));
        }
        return reach;
    }

    /// <summary>A burst template that plays when copied into the scene and removes itself when done.</summary>
    private static GameObject Burst(PropModel model)
    {
        var holder = GameObject.CreateTemplate("Burst holder");
        var burst = PropModels.CreateBurst(model, holder.Transform);
        burst.Transform.SetParent(null, false);
        burst.PlayOnAwake = true;
        burst.StopAction = ParticleStopAction.Destroy;
        return burst.GameObject;
    }
}
