using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// An authored visual effect: one or more particle bursts fired together from one point (an explosion's flash,
/// sparks and smoke). Cloning builds a fresh object with one emitter child per burst.
/// </summary>
public sealed record EffectTemplate(string Name, params ParticleBurst[] Bursts)
{
    public GameObject Instantiate(Scene scene, Vector2 position, float rotation)
    {
        var root = scene.CreateObject(Name);
        root.Transform.Position = new Vector3(position, 0f);
        root.Transform.Rotation = rotation;
        for (int i = 0; i < Bursts.Length; i++)
            root.AddChild(Name).AddComponent<ParticleEmitter>().Burst = Bursts[i];
        return root;
    }
}
