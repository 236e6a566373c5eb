/*
 * Paints a scene's UI with raylib, or feeds the same UI state into a fingerprint so that a caller
 * can compare frames. Draw and AddTo share one recursive path: Walk takes the canvases, DrawNode
 * works out button shading and shrinking, Apply and ToRaylib turn a rectangle into drawing units,
 * and _fingerprinting sends the result to DrawGraphic or AddGraphic. The walk keeps its state in
 * fields, so only one walk may run at a time on an instance. Whatever influences a drawing must
 * also be added in AddGraphic, or the fingerprint misses its changes.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Draws the canvases over the scene in <see cref="EventSystem.SortedCanvases"/> order, each tree
/// depth first so that later siblings lie on top. Widget rectangles come from the engine in window
/// pixels with a bottom-left origin and are turned into raylib's top-left coordinates here. A hovered
/// button's graphic is a little darker, a pressed one darker still and the whole button shrinks a touch.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const float HoverShade = 0.9f;
    private const float PressedShade = 0.75f;
    private const float PressedScale = 0.95f;
    private readonly List<Canvas> _canvases = [];
    private readonly TextPainter _text;
    private readonly GpuTextureCache _textures;
    private float _pixelsPerPoint = 1f;
    private float _screenHeight;
    /// <summary>
    /// The press shrink in force at the current node, 1 outside pressed buttons. _pivot is the
    /// point it shrinks towards, in window pixels with a bottom-left origin.
    /// </summary>
    private float _scale = 1f;
    private Vector2 _pivot;
    private bool _fingerprinting;
    private PictureFingerprint _print;

    public UiRenderer(string? fontPath, GpuTextureCache textures)
    {
        _text = new TextPainter(fontPath);
        _textures = textures;
    }

    /// <summary>Draws every canvas. pixelsPerPoint is the window's render pixels per raylib drawing unit.</summary>
    public void Draw(Scene scene, float pixelsPerPoint)
    {
        Rlgl.DisableBackfaceCulling();
        Walk(scene, pixelsPerPoint);
        // Batched shapes are rendered with the state in force when the batch is flushed, so the
        // flush has to come before culling is switched on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // Only drawn frames age the text layouts; AddTo does not come through here.
        _text.EndFrame();
    }

    /// <summary>
    /// What <see cref="Draw"/> would show, into the frame's fingerprint: the same walk, with every
    /// widget's final rectangle, colour (hover and press shading included) and content in place of drawing.
    /// </summary>
    public void AddTo(ref PictureFingerprint print, Scene scene, float pixelsPerPoint)
    {
        // A ref parameter cannot be kept in a field, so the value moves into _print for the walk
        // and is handed back afterwards. If the walk throws, the caller's print is not assigned.
        _print = print;
        _fingerprinting = true;
        try
        {
            Walk(scene, pixelsPerPoint);
        }
        finally
        {
            // Were the flag left set after an exception, the next Draw would add to the
            // fingerprint and paint nothing.
            _fingerprinting = false;
        }
        print = _print;
    }

    private void Walk(Scene scene, float pixelsPerPoint)
    {
        _pixelsPerPoint = pixelsPerPoint;
        _screenHeight = Screen.Height;
        EventSystem.SortedCanvases(scene, _canvases);
        foreach (var canvas in _canvases)
        {
            // Each tree starts unshrunk. _pivot needs no reset because Apply ignores it at scale
            // 1.
            _scale = 1f;
            DrawNode(canvas.Transform, canvas.ScaleFactor, null, 1f);
        }
    }

    /// <summary>
    /// The shaded graphic and its shade are passed down because a button's target may sit on a
    /// descendant. A live button further down replaces both for its own subtree.
    /// </summary>
    private void DrawNode(Transform node, float canvasScale, Graphic? shaded, float shade)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf)
        {
            return;
        }
        // Restored at the end of the method, so a pressed button shrinks itself and its
        // descendants but not its later siblings.
        var savedScale = _scale;
        var savedPivot = _pivot;
        if (obj.GetComponent<Button>() is { IsLive: true } button && obj.GetComponent<RectTransform>() is { } buttonRect)
        {
            shaded = button.TargetGraphic ?? obj.GetComponent<Graphic>();
            // Being disabled wins over pressed, and pressed over hovered.
            shade = !button.Interactable ? 0.6f : button.IsPressed ? PressedShade : button.IsHovered ? HoverShade : 1f;
            if (button.IsPressed && button.Interactable)
            {
                // The centre is taken while _scale still holds the outer value, so it is where the
                // button currently appears; the extra shrink is multiplied in afterwards.
                _pivot = Apply(buttonRect.ScreenRect).Center;
                _scale *= PressedScale;
            }
        }
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsLive: true } graphic && graphic.Rect is { } rect)
            {
                var colour = graphic.Color;
                if (graphic == shaded)
                {
                    // Only the disabled shade, 0.6, lies below 0.7, so only disabled buttons also
                    // lose opacity; pressed (0.75) and hovered (0.9) ones just darken.
                    colour = new Color(colour.R * shade, colour.G * shade, colour.B * shade, shade < 0.7f ? colour.A * 0.6f : colour.A);
                }
                // Shrinking comes before the flip to top-left coordinates because _pivot is in the
                // engine's window pixels.
                var box = ToRaylib(Apply(rect.ScreenRect));
                // Converts canvas units, such as font sizes and corner radii, to drawing units.
                // With a canvas scale of 2, 2 pixels per point and a pressed button, it is 2 *
                // 0.95 / 2 = 0.95, so a size of 20 becomes 19.
                var unitsToPoints = canvasScale * _scale / _pixelsPerPoint;
                if (_fingerprinting)
                {
                    AddGraphic(graphic, box, colour, unitsToPoints);
                }
                else
                {
                    DrawGraphic(graphic, box, colour, unitsToPoints);
                }
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], canvasScale, shaded, shade);
        }
        _scale = savedScale;
        _pivot = savedPivot;
    }

    private ScreenRect Apply(ScreenRect rect)
    {
        // The exact comparison holds because an unshrunk _scale is the literal 1 or a saved copy
        // of it. For a pressed button with X 100 and width 200, the pivot is at 200, giving X 105
        // and width 190.
        if (_scale == 1f)
        {
            return rect;
        }
        return new ScreenRect(_pivot.X + (rect.X - _pivot.X) * _scale, _pivot.Y + (rect.Y - _pivot.Y) * _scale, rect.Width * _scale, rect.Height * _scale);
    }

    /// <summary>Window pixels, bottom-left origin, to raylib drawing units, top-left origin.</summary>
    private Rectangle ToRaylib(ScreenRect rect) =>
        new(rect.X / _pixelsPerPoint, (_screenHeight - rect.YMax) / _pixelsPerPoint, rect.Width / _pixelsPerPoint, rect.Height / _pixelsPerPoint);

    private void DrawGraphic(Graphic graphic, Rectangle box, Color colour, float unitsToPoints)
    {
        if (DrawsNothing(colour, box))
        {
            return;
        }
        var tint = SceneRenderer.ToRl(colour);
        switch (graphic)
        {
            case Text text:
                // The painter starts at the wanted size and steps down no further than the plain
                // canvas size. Shadow and outline use the alpha after shading, so they fade with a
                // disabled label.
                _text.Draw(text, box, TextSizing.Wanted(text.FontSize * unitsToPoints), text.FontSize * unitsToPoints, tint, Faded(text.Shadow, colour.A), Faded(text.Outline, colour.A));
                break;
            case Image image:
                DrawImage(image, box, tint, unitsToPoints);
                break;
        }
    }

    /// <summary>Fully see-through or without area: what it holds does not show.</summary>
    private static bool DrawsNothing(Color colour, Rectangle box) => Color.ToByte(colour.A) == 0 || box.Width <= 0f || box.Height <= 0f;

    private void AddGraphic(Graphic graphic, Rectangle box, Color colour, float unitsToPoints)
    {
        // The same test as in DrawGraphic: a change to the text of an invisible widget leaves the
        // fingerprint as it was.
        if (DrawsNothing(colour, box))
        {
            return;
        }
        _print.AddIdentity(graphic);
        _print.Add(new Vector4(box.X, box.Y, box.Width, box.Height));
        _print.Add(colour);
        _print.Add(unitsToPoints);
        switch (graphic)
        {
            case Text text:
                _print.Add(text.Value);
                _print.Add(text.FontSize);
                // Added beside FontSize so that a different result from Wanted counts even when
                // the font size has not changed.
                _print.Add(TextSizing.Wanted(text.FontSize * unitsToPoints));
                _print.Add((int)text.Alignment);
                _print.Add(text.Shadow);
                _print.Add(text.Outline);
                break;
            case Image image:
                _print.Add(image.Picture);
                _print.Add((int)image.Shape);
                _print.Add(image.CornerRadius);
                _print.Add(image.RingThickness);
                _print.Add(image.OutlineThickness);
                _print.Add((int)image.FillMethod);
                _print.Add(image.FillAmount);
                break;
        }
    }

    /// <summary>A text's shadow or outline colour, as see-through as the text itself.</summary>
    private static RlColor? Faded(Color? colour, float alpha) => colour is { } c ? SceneRenderer.ToRl(c with { A = c.A * alpha }) : null;

    private void DrawImage(Image image, Rectangle box, RlColor tint, float unitsToPoints)
    {
        // Without a fill method the amount is ignored and the image is drawn whole.
        var fill = image.FillMethod == FillMethod.None ? 1f : Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }
        // A full sweep goes on to DrawWhole, which handles every shape and outline.
        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(image, box, tint, fill, unitsToPoints);
            return;
        }
        // The "or" joins the two patterns, so the fill test covers both methods and a full image
        // needs no scissor.
        var clipped = fill < 1f && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical;
        if (clipped)
        {
            // Horizontal fill grows from the left, vertical from the bottom. As Y runs downwards,
            // a box at Y 100 with height 40 and fill 0.25 keeps Y 130 to 140.
            var clip = image.FillMethod == FillMethod.Horizontal
                ? new Rectangle(box.X, box.Y, box.Width * fill, box.Height)
                : new Rectangle(box.X, box.Y + box.Height * (1f - fill), box.Width, box.Height * fill);
            // The scissor takes whole numbers; rounding the size up keeps a sliver 0.4 wide from
            // vanishing.
            RL.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
        DrawWhole(image, box, tint, unitsToPoints);
        if (clipped)
        {
            RL.EndScissorMode();
        }
    }

    private void DrawWhole(Image image, Rectangle box, RlColor tint, float unitsToPoints)
    {
        // A picture fills the box, and shape, corner radius and outline are not consulted.
        if (image.Picture is { } picture)
        {
            var texture = _textures.Get(picture);
            // The engine's rows run bottom-up: a negative source height turns the picture upright.
            RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), box, Vector2.Zero, 0f, tint);
            return;
        }
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var radius = MathF.Min(box.Width, box.Height) * 0.5f;
        var outline = image.OutlineThickness * unitsToPoints;
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                var corner = image.CornerRadius * unitsToPoints;
                if (outline > 0f)
                {
                    // raylib draws the line outside the rectangle it is given: that one is the box less the line.
                    var inset = new Rectangle(box.X + outline, box.Y + outline, box.Width - 2f * outline, box.Height - 2f * outline);
                    var innerCorner = MathF.Max(corner - outline, 0f);
                    // raylib's roundness is the corner radius as a share of half the shorter side.
                    // A 100 by 40 box with corner 12 and outline 4 has an inset of 92 by 32 and an
                    // inner corner of 8, so 16 / 32 = 0.5. The floor of 1 avoids dividing by zero
                    // when the outline uses up the box.
                    var insetRoundness = Math.Clamp(2f * innerCorner / MathF.Max(MathF.Min(inset.Width, inset.Height), 1f), 0f, 1f);
                    RL.DrawRectangleRoundedLinesEx(inset, insetRoundness, Segments(corner) / 4, outline, tint);
                }
                else
                {
                    var roundness = Math.Clamp(2f * corner / MathF.Min(box.Width, box.Height), 0f, 1f);
                    // Segments counts for a full circle while raylib wants a count per corner,
                    // hence the quarter.
                    RL.DrawRectangleRounded(box, roundness, Segments(corner) / 4, tint);
                }
                break;
            case ImageShape.Circle:
                RL.DrawCircleSector(centre, radius, 0f, 360f, Segments(radius), tint);
                break;
            case ImageShape.Ring:
                // A ring thicker than its radius closes into a disc.
                var inner = MathF.Max(0f, radius - image.RingThickness * unitsToPoints);
                RL.DrawRing(centre, inner, radius, 0f, 360f, Segments(radius), tint);
                break;
            default:
                if (outline > 0f)
                {
                    RL.DrawRectangleLinesEx(box, outline, tint);
                }
                else
                {
                    RL.DrawRectangleRec(box, tint);
                }
                break;
        }
    }

    /// <summary>Clockwise from the top, as far as the fill amount goes.</summary>
    private void DrawRadial(Image image, Rectangle box, RlColor tint, float fill, float unitsToPoints)
    {
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var radius = MathF.Min(box.Width, box.Height) * 0.5f;
        // Angles start at the right and run clockwise on screen, so -90 is the top; a fill of 0.25
        // ends at 0, pointing right.
        var end = -90f + 360f * fill;
        if (image.Picture is null && image.Shape == ImageShape.Circle)
        {
            RL.DrawCircleSector(centre, radius, -90f, end, Segments(radius), tint);
            return;
        }
        if (image.Picture is null && image.Shape == ImageShape.Ring)
        {
            var inner = MathF.Max(0f, radius - image.RingThickness * unitsToPoints);
            RL.DrawRing(centre, inner, radius, -90f, end, Segments(radius), tint);
            return;
        }
        // A fan from the centre to the rectangle's edge, the picture mapped onto it. The corners the
        // sweep passes are points of the fan too, so that the edge stays straight.
        var texture = image.Picture is { } picture ? _textures.Get(picture) : GpuTextureCache.White;
        // rlgl starts a new batch entry with its default texture whenever the mode changes: the texture
        // is set after Begin.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // The angle from the centre down to the bottom-right corner, 45 degrees for a square; the
        // other corners follow by symmetry.
        var cornerAngle = MathF.Atan2(box.Height, box.Width) * 180f / MathF.PI;
        var previous = -90f;
        // Five steps, as the top edge is split at its middle where the sweep starts. For a square
        // filled by half, end is 90: the steps stop at -45, 45 and 90, and the loop ends after
        // three triangles.
        for (var side = 0; side < 5 && previous < end; side++)
        {
            var next = side switch
            {
                0 => -cornerAngle,
                1 => cornerAngle,
                2 => 180f - cornerAngle,
                3 => 180f + cornerAngle,
                _ => 270f,
            };
            next = MathF.Min(next, end);
            FanVertex(box, centre);
            FanVertex(box, EdgePoint(box, next));
            FanVertex(box, EdgePoint(box, previous));
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FanVertex(Rectangle box, Vector2 p)
    {
        // rlgl gives a vertex the texture coordinate set before it, so this call comes first. V is
        // flipped because the picture's rows run bottom-up. The divisions rely on DrawsNothing
        // having turned away empty boxes.
        Rlgl.TexCoord2f((p.X - box.X) / box.Width, 1f - (p.Y - box.Y) / box.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where a ray from the box's centre at this screen angle (0 = right, clockwise) leaves the box.</summary>
    private static Vector2 EdgePoint(Rectangle box, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var half = new Vector2(box.Width * 0.5f, box.Height * 0.5f);
        // The distance along the ray to the left or right edge; the nearer of tx and ty is where
        // it leaves the box. A nearly vertical ray never meets those edges, so it gets a huge
        // distance instead of a division by almost zero.
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return new Vector2(box.X, box.Y) + half + direction * MathF.Min(tx, ty);
    }

    /// <summary>
    /// More segments for bigger circles, within limits: radius 20 gives 15, raised to 24; 100 gives
    /// 75; 300 gives 225, cut to 160.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.75f), 24, 160);

    /// <summary>
    /// The text painter is created here and released here; the texture cache is passed in and left
    /// to its owner.
    /// </summary>
    public void Dispose() => _text.Dispose();
}
