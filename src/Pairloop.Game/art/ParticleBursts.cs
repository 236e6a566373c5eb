namespace Pairloop.Game.Art;

/// <summary>The set-up shared by the game's one-shot sprays: a prop bursting, the blade's sparks, a black hole collapsing.</summary>
internal static class ParticleBursts
{
    /// <summary>
    /// Makes <paramref name="effect"/> throw <paramref name="count"/> particles the moment it plays, each
    /// living <paramref name="lifetime"/> seconds, and emit nothing after: it stops a tenth of a second in and
    /// finishes (its stop action) once the last particle is gone.
    /// </summary>
    public static ParticleSystem OneShot(ParticleSystem effect, int count, float lifetime)
    {
        effect.Looping = false;
        effect.Duration = 0.1f;
        effect.RateOverTime = 0f;
        effect.Bursts = [(0f, count)];
        effect.StartLifetime = lifetime;
        // Blended rather than added: on the light backgrounds added light would wash out to white.
        effect.Additive = false;
        return effect;
    }
}
