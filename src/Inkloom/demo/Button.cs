using System.Collections;

namespace Inkloom.Demo;

/// <summary>
/// A 3D menu button: a textured quad with a box to hit. It shows its hover picture while the pointer is
/// over it, and a press and release over it plays the press animation and tells its menu the name of
/// its object. It slides between the closed place <see cref="start"/> and the open place <see cref="destination"/>.
/// </summary>
public sealed class Button : Behaviour
{
    /// <summary>Seconds the pressed look stays.</summary>
    public const float PressSeconds = 0.3f;

    /// <summary>The slide ends this near its end point, in world units.</summary>
    public const float ArriveDistance = 0.1f;

    public Texture2D? normal;
    public Texture2D? down;
    public Texture2D? hover;

    /// <summary>Where the button stands while the menu is open.</summary>
    public Vector3 destination;

    /// <summary>Where it waits while the menu is closed.</summary>
    public Vector3 start;

    /// <summary>The menu this button belongs to; the menu sets it.</summary>
    public Menu? menu;

    private Vector3 l_end;
    private Vector3 l_start;
    private bool hovered;
    private bool pressedHere;

    public void MoveToStart() => Transform.Position = start;

    public void MoveToDestination() => Transform.Position = destination;

    public void TweenToStart(float secs) => MoveTo(start, secs);

    public void TweenToDestination(float secs) => MoveTo(destination, secs);

    /// <summary>Slides from where the button is now to <paramref name="pos"/> in that many seconds.</summary>
    public void MoveTo(Vector3 pos, float secs)
    {
        l_end = pos;
        l_start = Transform.Position;
        // A slide still running goes on, but towards the new end points; this later one writes last in
        // every frame, so the button follows it.
        StartCoroutine(Slide(secs));
    }

    /// <summary>Shows this picture on the button's own material.</summary>
    public void SetMaterial(Texture2D? tex)
    {
        if (GetComponent<MeshRenderer>()?.SharedMaterial is { } material)
        {
            material.MainTexture = tex;
        }
    }

    /// <summary>
    /// Rebuilds the button as a quad one unit wide with the picture's proportions, on a see-through
    /// material of its own showing the picture, with a fresh box around the quad. Without a picture
    /// nothing changes.
    /// </summary>
    public void CreateSprite(Texture2D? img)
    {
        if (img is null)
        {
            return;
        }
        var r = img.Height / (float)img.Width;
        var mesh = new Mesh
        {
            Name = img.Name,
            Vertices = [new(-0.5f, -0.5f * r, 0f), new(0.5f, -0.5f * r, 0f), new(-0.5f, 0.5f * r, 0f), new(0.5f, 0.5f * r, 0f)],
            Triangles = [2, 1, 0, 2, 3, 1],
            Uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find(Shader.UnlitTransparent)) { Name = img.Name, MainTexture = img };
        Transform.LocalRotation = Quaternion.Identity;
        DestroyImmediate(GetComponent<BoxCollider>());
        // Fitted to the quad: a box of the engine's default size would take the pointer above and below it.
        GameObject.AddComponent<BoxCollider>().Size = new Vector3(1f, r, 0.1f);
    }

    protected override void Update()
    {
        var over = PointerOver();
        if (over != hovered)
        {
            hovered = over;
            SetMaterial(over ? hover : normal);
        }
        if (Input.GetMouseButtonDown(0))
        {
            pressedHere = over;
        }
        if (Input.GetMouseButtonUp(0))
        {
            var click = pressedHere && over;
            pressedHere = false;
            if (click)
            {
                StartCoroutine(Press());
                menu?.OnClick(GameObject.Name);
            }
        }
    }

    private bool PointerOver()
    {
        if (Camera.Main is not { } view || GetComponent<BoxCollider>() is not { } box)
        {
            return false;
        }
        var ray = view.ScreenPointToRay(Input.MousePosition);
        return Physics.Raycast(ray, out var hit, float.PositiveInfinity, 1 << GameObject.Layer) && hit.Collider == box;
    }

    private IEnumerator Press()
    {
        SetMaterial(down);
        yield return new WaitForSeconds(PressSeconds);
        SetMaterial(normal);
    }

    private IEnumerator Slide(float secs)
    {
        var timer = 0f;
        while (Vector3.Distance(Transform.Position, l_end) > ArriveDistance)
        {
            timer += Time.DeltaTime;
            var t = secs > 0f ? MathUtil.Clamp01(timer / secs) : 1f;
            Transform.Position = l_start + (l_end - l_start) * t;
            yield return null;
        }
    }
}
