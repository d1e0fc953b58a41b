using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>
/// The looks of the pooled effects: one burst each, stored inactive and not playing, sized by the object's scale
/// (an item's size level) when they play.
/// </summary>
internal static class ParticleEffectTemplates
{
    /// <summary>New templates of every look, by the names settings refer to them with ("template:particle_smoke").</summary>
    public static IReadOnlyDictionary<string, ObjectTemplate> Create()
    {
        ObjectTemplate[] all = [Electric(), MoveDust(), EatingDust(), Smoke()];
        return all.ToDictionary(t => t.Name, StringComparer.Ordinal);
    }

    private static ObjectTemplate Electric() => Burst("particle_electric", "#7FE3F0", count: 12, duration: 0.4f, size: new FloatRange(0.06f, 0.12f), speed: new FloatRange(2f, 4f), gravity: 0f);

    private static ObjectTemplate MoveDust() => Burst("particle_move_dust", "#C9C9C9", count: 6, duration: 0.5f, size: new FloatRange(0.25f, 0.45f), speed: new FloatRange(0.3f, 0.8f), gravity: -0.1f);

    private static ObjectTemplate EatingDust() => Burst("particle_eating_dust", "#E8D9B5", count: 10, duration: 0.6f, size: new FloatRange(0.14f, 0.26f), speed: new FloatRange(1.2f, 2.4f), gravity: 0.6f);

    private static ObjectTemplate Smoke() => Burst("particle_smoke", "#6B6B6B", count: 8, duration: 1f, size: new FloatRange(0.3f, 0.5f), speed: new FloatRange(0.2f, 0.6f), gravity: -0.2f);

    private static ObjectTemplate Burst(string name, string color, int count, float duration, FloatRange size, FloatRange speed, float gravity) =>
        new(name, root =>
        {
            var system = root.AddComponent<ParticleSystem>();
            system.Duration = duration;
            system.Loop = false;
            system.PlayOnAwake = false;
            system.StartLifetime = new FloatRange(duration * 0.6f, duration);
            system.StartSpeed = speed;
            system.StartSize = size;
            system.StartColor = Color.ParseHex(color);
            system.GravityModifier = gravity;
            system.Drag = 2f;
            system.Shape = ParticleShape.Hemisphere;
            system.ShapeRadius = 0.3f;
            system.Bursts.Add(new ParticleBurst(0f, count));

            // One burst is all an effect emits; a buffer of the default 500 would be made for every pooled item.
            system.MaxParticles = count;
            system.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            system.EndSizeFactor = 1.6f;
            system.ScaleWithTransform = true;
            root.AddComponent<ParticleEffectItem>()._particleSystemEffect = system;
        }, activeSelf: false);
}
