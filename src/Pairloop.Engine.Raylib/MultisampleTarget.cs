/*
 * Draws each frame into its own multisampled buffers and copies the averaged result to the window.
 * TryCreate looks up the OpenGL functions, which works before a window exists; Begin, End and
 * Dispose need the window's context to be current. A frame calls Begin, draws, then calls End, and
 * End belongs only after a Begin that returned true. Begin rebuilds the buffers through Release
 * and Allocate when the size changes, and the ids and size fields record what currently exists.
 */
using System.Runtime.InteropServices;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// An off-screen multisampled colour and depth buffer the frame is drawn into, then resolved into the
/// window. Some drivers (Mesa's software renderer among them) grant the window a multisampled format
/// but draw into it with one sample; drawing off-screen smooths edges everywhere. The OpenGL entry
/// points raylib does not wrap are looked up once through GLX.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Renderbuffer = 0x8D41;
    private const int ColorAttachment0 = 0x8CE0;
    private const int DepthStencilAttachment = 0x821A;
    private const int Rgba8 = 0x8058;
    private const int Depth24Stencil8 = 0x88F0;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;
    private const int FramebufferComplete = 0x8CD5;

    /// <summary>
    /// The casts in the constructor are unchecked, so each signature here must match the OpenGL
    /// function exactly; a wrong parameter list would corrupt the call rather than fail to compile.
    /// </summary>
    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteFramebuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, uint, void> _framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, int> _checkFramebufferStatus;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private readonly int _samples;
    /// <summary>
    /// Zero means that no buffers exist; Release relies on this.
    /// </summary>
    private uint _framebuffer;
    private uint _colour;
    private uint _depth;
    /// <summary>
    /// Size of the current buffers. 0 x 0 never equals a size Begin accepts, so the first Begin
    /// always allocates.
    /// </summary>
    private int _width;
    private int _height;

    private MultisampleTarget(int samples)
    {
        _samples = samples;
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)Address("glGenFramebuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Address("glDeleteFramebuffers");
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)Address("glBindFramebuffer");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Address("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Address("glDeleteRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)Address("glBindRenderbuffer");
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Address("glRenderbufferStorageMultisample");
        _framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Address("glFramebufferRenderbuffer");
        _checkFramebufferStatus = (delegate* unmanaged<int, int>)Address("glCheckFramebufferStatus");
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Address("glBlitFramebuffer");
    }

    /// <summary>A target with this many samples, or null where the entry points cannot be found.</summary>
    public static MultisampleTarget? TryCreate(int samples)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            var target = new MultisampleTarget(samples);
            return target._genFramebuffers is null || target._blitFramebuffer is null || target._renderbufferStorageMultisample is null ? null : target;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The native library is loaded at the first Address call inside the constructor, so a
            // missing libGL surfaces here and becomes null, which lets the caller fall back to the
            // window's own multisampling.
            return null;
        }
    }

    /// <summary>Starts drawing into the target, making it the window's size first. False if it cannot be used.</summary>
    public bool Begin(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return false;
        }
        // Going from 1280 x 720 to 1600 x 900 frees and rebuilds everything; an unchanged size
        // costs only the bind below.
        if (width != _width || height != _height)
        {
            Release();
            if (!Allocate(width, height))
            {
                // Allocate has already stored the new size. Resetting it makes the next Begin try
                // again instead of taking the incomplete buffers for a match.
                Release();
                return false;
            }
        }
        _bindFramebuffer(Framebuffer, _framebuffer);
        return true;
    }

    /// <summary>Resolves the drawing into the window's back buffer and draws there from then on.</summary>
    public void End()
    {
        // The blit copies from the read binding to the draw binding, so the two are set apart.
        // Both rectangles have the same size because a multisample resolve cannot scale. Depth is
        // not copied.
        _bindFramebuffer(ReadFramebuffer, _framebuffer);
        _bindFramebuffer(DrawFramebuffer, 0);
        _blitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit, Nearest);
        // Binds the window for reading as well as drawing, so a screenshot taken after this reads
        // the resolved picture; pixels cannot be read directly from a multisampled buffer.
        _bindFramebuffer(Framebuffer, 0);
    }

    private bool Allocate(int width, int height)
    {
        _width = width;
        _height = height;
        uint id;
        _genFramebuffers(1, &id);
        _framebuffer = id;
        _genRenderbuffers(1, &id);
        _colour = id;
        _genRenderbuffers(1, &id);
        _depth = id;
        _bindRenderbuffer(Renderbuffer, _colour);
        // Colour and depth must use the same sample count, or the framebuffer is not complete.
        _renderbufferStorageMultisample(Renderbuffer, _samples, Rgba8, width, height);
        _bindRenderbuffer(Renderbuffer, _depth);
        _renderbufferStorageMultisample(Renderbuffer, _samples, Depth24Stencil8, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        _bindFramebuffer(Framebuffer, _framebuffer);
        _framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, _colour);
        _framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, _depth);
        var complete = _checkFramebufferStatus(Framebuffer) == FramebufferComplete;
        // The window is bound again whatever the outcome, so a failure leaves drawing on the
        // window. Begin binds the target itself on success.
        _bindFramebuffer(Framebuffer, 0);
        return complete;
    }

    private void Release()
    {
        if (_framebuffer != 0)
        {
            var id = _framebuffer;
            _deleteFramebuffers(1, &id);
            id = _colour;
            _deleteRenderbuffers(1, &id);
            id = _depth;
            _deleteRenderbuffers(1, &id);
        }
        // Clearing the ids makes a second Release or Dispose harmless, and clearing the size
        // forces the next Begin to allocate.
        _framebuffer = _colour = _depth = 0;
        _width = _height = 0;
    }

    private static nint Address(string name)
    {
        // The native side reads up to a zero byte, which GetBytes does not add by itself. The
        // array is pinned so that the garbage collector cannot move it during the call.
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes)
        {
            return GetProcAddress(text);
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern nint GetProcAddress(byte* name);

    public void Dispose() => Release();
}
