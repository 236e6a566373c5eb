using Pairloop.Game.Art;

namespace Pairloop.Game.Gallery;

/// <summary>One model of the gallery: what it shows, the renderer that shows it and its burst.</summary>
public sealed record GalleryExhibit(PropModel Model, MeshRenderer Renderer, ParticleSystem Burst);
